/*
 * Reads the room folders in parallel, then derives their assets one room at a time in order of id.
 * Derive queues sprites, texts and templates in context.Derived as sources for other steps, while
 * AddJson puts view files and tables straight into the context as finished assets. Rooms that
 * could not be read are left out of everything, and of rooms that share an id only one goes on. A
 * room that is coming soon gets previews, texts and rows in the chapter and room tables, but no
 * playable content.
 */
using Newtonsoft.Json;
using TarvikSdk.Config;

namespace Velka.Packer;

/// <summary>
/// Derives from each room's folder all that the game needs of it. Tables and view files are packed here; art, texts
/// and templates are handed on to their own steps.
/// </summary>
internal sealed class RoomStep : IPackStep
{
    public string Name => "room";

    public void Run(IReadOnlyList<SourceFile> sources, PackContext context)
    {
        // Without this, a content folder with no rooms would still get tables.
        if (sources.Count == 0)
        {
            return;
        }

        // Made before the threads below race for it.
        _ = context.Art;
        // AsOrdered keeps the rooms in the order of their folders whichever thread finishes first,
        // so the choice between twins below does not vary from run to run.
        var read = sources.GroupBy(source => source.Fill("rooms/{room}")).AsParallel().AsOrdered()
            .Select(folder => RoomFolder.Read(folder.Key, folder, context))
            .OfType<RoomFolder>()
            .ToList();
        // The first folder with an id wins: ids 2, 1, 2 leave rooms 1 and 2, and the last folder
        // is reported as a twin.
        List<RoomFolder> rooms = [.. read.DistinctBy(room => room.Id).OrderBy(room => room.Id)];
        foreach (var twin in read.Except(rooms))
        {
            context.Report(twin.Source.Path, $"Another room has the id {twin.Id}.");
        }

        if (rooms is [{ Description.ComingSoon: true } first, ..])
        {
            // A new player starts in the chapter's first room.
            context.Report(first.Source.Path, "The first room cannot be coming soon.");
        }

        rooms.ForEach(room => context.Try(room.Source.Path, () => Derive(room, context)));
        // The node and replay tables take only these rooms; the chapter and room tables take them
        // all.
        var playable = rooms.Where(room => !room.Description.ComingSoon).ToList();
        AddTable(context, [RoomTables.Chapter(rooms)]);
        AddTable(context, rooms.Select(RoomTables.Room));
        AddTable(context, playable.SelectMany(room => RoomTables.Nodes(room.Description)));
        AddTable(context, playable.Select(room => RoomTables.Replay(room.Description)));
    }

    private static void Derive(RoomFolder room, PackContext context)
    {
        var sprites = new RoomSprites(room);
        AddSprites("art/RoomAtlas", sprites.Previews());
        Add($"texts/en/room-{room.Id}.json", JsonConvert.SerializeObject(RoomTables.Texts(room.Description)));
        if (room.Description.ComingSoon)
        {
            return;
        }

        var folder = $"derived/{room.Id}";
        var templates = new RoomTemplates(room);
        AddSprites($"{folder}/art", sprites.Art());
        AddSprites($"{folder}/icons", sprites.Icons());
        // These icons go to an atlas that is not the room's own, so their names share it with
        // other sprites.
        AddSprites($"art/{ResourcesManager.CommonAtlas}", sprites.BubbleIcons());
        Add($"{folder}/templates/{RoomAssets.Background(room.Id)}.xml", templates.Background().ToString());
        foreach (var piece in room.Pieces)
        {
            Add($"{folder}/templates/{piece.Id}.xml", templates.Piece(piece).ToString());
        }

        foreach (var (type, file) in new RoomViewFiles(room, context).Build())
        {
            AddJson(context, $"{folder}/configs/{type}.json", file);
        }

        void Add(string path, string text, IPicture? picture = null) =>
            context.Derived.Add(SourceFile.Derive(context, path, text, picture));

        void AddSprites(string atlas, IEnumerable<(string Name, Collage Picture)> pictures)
        {
            foreach (var (name, picture) in pictures)
            {
                // The text is the picture's key, not SVG: it becomes the source's bytes, which
                // change when the picture does.
                Add($"{atlas}/{name}.svg", picture.Key, picture);
            }
        }
    }

    private static void AddTable<T>(PackContext context, IEnumerable<T> rows)
        where T : TableBase => AddJson(context, $"tables/room/{TableManager.GetFileName(typeof(T))}.json", rows);

    private static void AddJson(PackContext context, string path, object content)
    {
        var source = SourceFile.Derive(context, path, JsonConvert.SerializeObject(content));
        context.Add(source, ".json", source.Bytes);
    }
}
