/*
 * Collects the keys that each text quotes and looks them up under the same table as the text
 * itself, so a key found only in another table is still reported.
 */
using System.Text.RegularExpressions;

namespace Velka.Packer;

/// <summary>A text that quotes another as %{key} names one of its own locale.</summary>
internal sealed partial class TextReferenceCheck : IContentCheck
{
    public void Check(PackContext context)
    {
        foreach (var ((table, key), (text, source)) in context.Texts)
        {
            var quoted = Reference().Matches(text).Select(reference => reference.Groups[1].Value);
            foreach (var missing in quoted.Where(other => !context.Texts.ContainsKey((table, other))))
            {
                context.Report(source.Path, $"\"{key}\" quotes \"{missing}\", which is no text.");
            }
        }
    }

    /// <summary>
    /// The lazy match stops at the first brace: "%{a} %{b}" gives a and b, not one long key.
    /// </summary>
    [GeneratedRegex("%{(.+?)}")]
    private static partial Regex Reference();
}
