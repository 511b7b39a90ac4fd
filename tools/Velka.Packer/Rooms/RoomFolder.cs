/*
 * Reads one room's folder, checks its SVG files against the nodes in room.json, and joins the two
 * into pieces. Read is the only way in: it parses the description, collects problems, renders the
 * drawings in parallel, and calls the private constructor only if nothing went wrong. The
 * constructor therefore looks up drawings by name without checking, except for old furniture,
 * which may be absent. Drawings are keyed by their path inside the folder without the extension.
 */
using System.Collections.Concurrent;

namespace Velka.Packer;

/// <summary>A room's description joined with its drawings.</summary>
internal sealed class RoomFolder
{
    public const string BackgroundName = "background";

    private RoomFolder(SourceFile source, RoomDescription room, IReadOnlyDictionary<string, Drawing> drawings)
    {
        (Source, Description, Background) = (source, room, drawings[BackgroundName]);
        // The old furniture is tried for each node, and the filter drops it where it has no
        // drawing. A bone joins only the piece of its own variant.
        Pieces =
        [
            .. from node in room.Nodes
               from variant in node.Variants.Prepend(NodeDescription.Old)
               where drawings.ContainsKey($"{node.Folder}/{variant}")
               let bones = node.Bones.Where(bone => bone.Variant == variant)
               select new Piece(
                   ItemId(node, variant),
                   node,
                   variant,
                   drawings[$"{node.Folder}/{variant}"],
                   [.. bones.Select(bone => (bone, drawings[$"{node.Folder}/{bone.Picture}"]))]),
        ];
    }

    /// <summary>Its room.json.</summary>
    public SourceFile Source { get; }

    public RoomDescription Description { get; }

    public int Id => Description.Id;

    public Drawing Background { get; }

    /// <summary>In the order of the nodes, the old furniture before the variants.</summary>
    public IReadOnlyList<Piece> Pieces { get; }

    /// <summary>Null when something is wrong, which has then been reported.</summary>
    public static RoomFolder? Read(string folder, IEnumerable<SourceFile> sources, PackContext context)
    {
        var path = $"{folder}/{RoomDescription.FileName}";
        // With folder "rooms/3", "rooms/3/sofa/old.svg" gets the key "sofa/old.svg".
        var files = sources.ToDictionary(source => source.Path[(folder.Length + 1)..]);
        RoomFolder? room = null;
        context.Try(path, () =>
        {
            if (!files.Remove(RoomDescription.FileName, out var source))
            {
                throw new FormatException("The file is missing.");
            }

            var description = RoomDescription.Read(source);
            var pictures = files.ToDictionary(file => Path.ChangeExtension(file.Key, null), file => file.Value);
            List<string> problems = [.. RoomRules.Check(description), .. CheckPictures(description, pictures.Keys)];
            // Problems do not stop the rendering below, so one run also reports drawings that
            // fail.
            problems.ForEach(problem => context.Report(path, problem));

            ConcurrentDictionary<string, Drawing> drawings = [];
            Parallel.ForEach(pictures, picture =>
                context.Try(picture.Value.Path, () => drawings[picture.Key] = new Drawing(picture.Value, context)));
            // A drawing that failed left no entry, so the counts differ and the room stays null.
            room = problems.Count == 0 && drawings.Count == pictures.Count ? new(source, description, drawings) : null;
        });
        return room;
    }

    public string ItemId(NodeDescription node, string variant) => $"{Description.IdOf(node)}_{variant}";

    public IEnumerable<Piece> PiecesOf(NodeDescription node) => Pieces.Where(piece => piece.Node == node);

    /// <summary>The piece that stands for its node: the first variant, or what a clean-up removes.</summary>
    public Piece FirstOf(NodeDescription node) => PiecesOf(node).MinBy(piece => piece.IsOld)!;

    private static IEnumerable<string> CheckPictures(RoomDescription room, IReadOnlyCollection<string> present)
    {
        // A node without variants needs its old drawing, since it would otherwise have no piece;
        // one with variants needs each of them. Pictures of bones are needed in both cases.
        var needed = room.Nodes
            .SelectMany(
                node => node.Variants.DefaultIfEmpty(NodeDescription.Old)
                    .Concat(node.Bones.Select(bone => bone.Picture)),
                (node, name) => $"{node.Folder}/{name}")
            .Append(BackgroundName)
            .ToList();
        // Old furniture is allowed beside variants but not demanded, so it only exempts a file
        // from the second check.
        var optional = room.Nodes.Select(node => $"{node.Folder}/{NodeDescription.Old}");
        return needed.Except(present).Select(name => $"{name}.svg is missing.")
            .Concat(present.Except(needed).Except(optional).Select(name => $"{name}.svg belongs to no node."));
    }
}
