/*
 * Works in two passes, because several files can share one target: Collect first puts the texts of
 * all sources into context.Texts under (target, key), then Run writes one JSON array per distinct
 * target. The filled context.Texts stays behind in the context.
 */
using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Packer;

/// <summary>Merges a locale's files of keys and texts into its one table of rows.</summary>
internal sealed class TextStep : IPackStep
{
    /// <summary>Marks a value as the key of a text.</summary>
    public const string KeyPrefix = "&key.";

    public string Name => "texts";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        foreach (var source in sources)
        {
            context.Try(source.Path, () => Collect(source, context));
        }

        // The first source of each target stands for the whole table when the asset is added.
        foreach (var table in sources.DistinctBy(source => source.Target))
        {
            // Ordinal order keeps the output independent of file order and culture. A row
            // serialises as {"Key":"a","Value":"b"}.
            var rows = context.Texts
                .Where(text => text.Key.Table == table.Target)
                .Select(text => new { text.Key.Key, Value = text.Value.Text })
                .OrderBy(row => row.Key, StringComparer.Ordinal);
            context.Add(table, ".json", Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(rows)));
        }
    }

    private static void Collect(SourceFile source, PackContext context)
    {
        var texts = source.ReadJson() as JObject ?? throw new FormatException("Texts are one JSON object.");
        foreach (var (key, value) in texts)
        {
            // A bad entry is reported and left out while the rest are still read. For a repeated
            // key the first text stays, and the later file gets the report.
            if (value is not JValue { Value: string text } || key.StartsWith(KeyPrefix, StringComparison.Ordinal))
            {
                context.Report(source.Path, $"\"{key}\" must be a key without \"{KeyPrefix}\", and hold a string.");
            }
            else if (!context.Texts.TryAdd((source.Target, key), (text, source)))
            {
                context.Report(
                    source.Path, $"The key \"{key}\" is also in {context.Texts[(source.Target, key)].Source.Path}.");
            }
        }
    }
}
