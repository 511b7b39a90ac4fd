using System.Globalization;
using System.Xml.Linq;
using Newtonsoft.Json;

namespace Velka.Packer;

/// <summary>
/// Composes the 52 faces of each card set and hands them to the atlas step. A set is a folder with a palette and SVG
/// files of parts; the files above the sets hold the parts that they share.
/// </summary>
internal sealed class DeckStep : IPackStep
{
    private const string PaletteName = "palette";
    private const int Ranks = 13;

    /// <summary>In the order of the numbers that they have in a card's name.</summary>
    private static readonly string[] Suits = ["hearts", "diamonds", "spades", "clubs"];

    public string Name => "deck";

    public static IEnumerable<string> FaceNames(string set) =>
        from suit in Enumerable.Range(0, Suits.Length)
        from rank in Enumerable.Range(1, Ranks)
        select FaceName(set, suit, rank);

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        var drawings = sources.Where(source => source.Name != PaletteName).ToLookup(source => FolderOf(source.Path));
        foreach (var palette in sources.Where(source => source.Name == PaletteName))
        {
            var (folder, parts) = (FolderOf(palette.Path), new CardParts());
            foreach (var drawing in drawings[FolderOf(folder)].Concat(drawings[folder]))
            {
                context.Try(drawing.Path, () => parts.Add(XElement.Parse(drawing.Text)));
            }

            context.Try(palette.Path, () => context.Derived.AddRange(Faces(palette, parts, context)));
        }
    }

    private static string FaceName(string set, int suit, int rank) =>
        FormattableString.Invariant($"{set}_{suit}_{rank}");

    private static string FolderOf(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    private static string LabelOf(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };

    private static IEnumerable<SourceFile> Faces(SourceFile palette, CardParts parts, PackContext context)
    {
        var set = FilePathTools.GetFileName(FolderOf(palette.Path));
        var colors = JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(palette.Text);
        foreach (var (index, suit) in Suits.Index())
        {
            var values = colors?.GetValueOrDefault(suit) ?? throw new FormatException($"There are no {suit}.");
            values["suit"] = suit;
            for (var rank = 1; rank <= Ranks; rank++)
            {
                values["rank"] = LabelOf(rank);
                var path = $"art/SolitaireAtlas/{FaceName(set, index, rank)}.svg";
                yield return SourceFile.Derive(context, path, parts.Compose(values));
            }
        }
    }
}
