using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Velka.Packer;

/// <summary>The SVG elements that a card set is drawn from, by id. A later part replaces one of the same id.</summary>
internal sealed partial class CardParts
{
    private const string WholeCard = "card";
    private const string Root = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="150">""";

    private readonly Dictionary<string, string> parts = [];

    public void Add(XElement drawing)
    {
        foreach (var part in drawing.Elements())
        {
            var id = (string?)part.Attribute("id")
                ?? throw new FormatException($"A <{part.Name.LocalName}> has no id.");

            // The renderer takes some chains of uses for a cycle, and silently draws no card at all.
            parts[id] = part.Name.LocalName != "use"
                ? part.ToString(SaveOptions.DisableFormatting)
                : throw new FormatException($"The part \"{id}\" is a bare <use>: put it in a <g>.");
        }
    }

    /// <summary>
    /// One card as an SVG file, with each $(name) filled in. It holds only the parts that the card uses, so that a
    /// change to one portrait renders one card again.
    /// </summary>
    public string Compose(IReadOnlyDictionary<string, string> values)
    {
        var used = new OrderedDictionary<string, string>();
        Include(WholeCard);
        return $"""{Root}<defs>{string.Concat(used.Values)}</defs><use href="#{WholeCard}"/></svg>""";

        void Include(string id)
        {
            var part = parts.GetValueOrDefault(id) ?? throw new FormatException($"The set has no part \"{id}\".");
            var filled = Placeholder().Replace(part, ValueOf);
            if (used.TryAdd(id, filled))
            {
                foreach (Match reference in Reference().Matches(filled))
                {
                    Include(reference.Groups["id"].Value);
                }
            }
        }

        string ValueOf(Match placeholder) => values.GetValueOrDefault(placeholder.Groups["name"].Value)
            ?? throw new FormatException($"The {values["suit"]} have no value for {placeholder.Value}.");
    }

    [GeneratedRegex(@"\$\((?<name>\w+)\)")]
    private static partial Regex Placeholder();

    [GeneratedRegex("""(?:href="|url\()#(?<id>[\w-]+)""")]
    private static partial Regex Reference();
}
