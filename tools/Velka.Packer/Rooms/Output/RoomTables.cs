/*
 * Derives the game's table rows for rooms, nodes and the furnishing replay from the room
 * descriptions. Ids, text keys and icon names are all computed from the room's id and a node's
 * place in its list, so reordering nodes renames them. Texts uses the same NameKey methods as the
 * rows, which is what ties a row to its text.
 */
namespace Velka.Packer;

/// <summary>The rooms' table rows, and the texts that those name.</summary>
internal static class RoomTables
{
    public const string CleanIcon = "broom";

    private const int ReplaySound = 36;
    private const int PlaceSound = 37;
    private const int CleanSound = 38;
    private const float FirstReveal = 0.8f;
    private const float RevealInterval = 0.3f;

    public static TableRoomChapter Chapter(IEnumerable<RoomFolder> rooms) =>
        new() { id = RoomManager.roomChapter, roomIds = [.. rooms.Select(room => room.Id)] };

    /// <summary>
    /// A room that is coming soon gets 0 for chest and sound whatever its description holds, since
    /// the defaults there are not 0.
    /// </summary>
    public static TableRoom Room(RoomFolder room) => new()
    {
        id = room.Id,
        roomResId = room.Id,
        roomName = NameKey(room.Description),
        isComingSoon = room.Description.ComingSoon,
        chestId = room.Description.ComingSoon ? 0 : room.Description.Chest,
        soundId = room.Description.ComingSoon ? 0 : room.Description.Music,
        mapImgComplete = $"room_{room.Id}_complete",
        mapImgUndone = $"room_{room.Id}_undone",
    };

    public static List<TableRoomNode> Nodes(RoomDescription room) => room.Nodes.ConvertAll(node => Node(room, node));

    /// <summary>
    /// The description links a node back to the one before it; the row needs the links forward, so
    /// Next searches for the nodes whose After is this folder. The second node of room 3 gets id
    /// 302 and, unless it is a clean-up, the icon node_302.
    /// </summary>
    public static TableRoomNode Node(RoomDescription room, NodeDescription node) => new()
    {
        id = room.IdOf(node),
        roomId = room.Id,
        nextNode = [.. room.Next(node).Select(room.IdOf)],
        isOpen = node.After is null,
        isClear = node.Kind == NodeKind.Clean,
        isRvGet = node.Kind == NodeKind.Video,
        decoraResName = node.Kind == NodeKind.Clean ? CleanIcon : "",
        unLockResType = (int)ResourceId.Key,
        unLockPrice = node.Price,
        nameKey = NameKey(room, node),
        iconResName = node.Kind == NodeKind.Clean ? CleanIcon : $"node_{room.IdOf(node)}",
        sound = node.Kind == NodeKind.Clean ? CleanSound : PlaceSound,
    };

    /// <summary>Furnishes the room from the back to the front.</summary>
    public static TableRoomAnimTimeLine Replay(RoomDescription room)
    {
        // The sort is stable, so nodes on the same layer keep the order of the description.
        var nodes = room.Nodes.Where(node => node.Kind != NodeKind.Clean).OrderBy(node => node.Layer).ToList();
        // Three nodes appear at 0.8, 1.1 and 1.4 seconds, and showTime is 1.7 rounded up to 2.
        // There must be at least one node that is not a clean-up, because times[^1] throws on an
        // empty array. Times and node ids match by index.
        float[] times = [.. nodes.Select((_, i) => MathF.Round(FirstReveal + (i * RevealInterval), 2))];
        return new TableRoomAnimTimeLine
        {
            id = room.Id,
            roomId = room.Id,
            showTime = (int)MathF.Ceiling(times[^1] + RevealInterval),
            showTimeLine = times,
            showRoomNode = [.. nodes.Select(room.IdOf)],
            sound = ReplaySound,
        };
    }

    /// <summary>
    /// Room 3 gives room_name_3 for itself and room_node_301 onwards for its nodes.
    /// </summary>
    public static Dictionary<string, string> Texts(RoomDescription room) =>
        new(room.Nodes.ToDictionary(node => NameKey(room, node), node => node.Name)) { [NameKey(room)] = room.Name };

    private static string NameKey(RoomDescription room) => $"room_name_{room.Id}";

    private static string NameKey(RoomDescription room, NodeDescription node) => $"room_node_{room.IdOf(node)}";
}
