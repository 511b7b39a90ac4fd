/*
 * Loads the room tables into memory, keyed for lookup by room. InitTableConfigs has to run first,
 * as the table lookups find nothing before it. It also parses a replacement node list but leaves
 * it unapplied until ReplaceRoomNode lays it over the loaded nodes. Layout configs take another
 * path: they are built on first request and survive a reload of the tables.
 */
using TarvikSdk.Config;

namespace Velka.Config;

/// <summary>The tables of "configs/room", grouped by room.</summary>
public sealed class TableConfigManage : Singleton<TableConfigManage>
{
    private const string Folder = "configs/room";
    private const string ReplacementPath = Folder + "/ReplaceRoomNode";

    private readonly Dictionary<int, TableRoom> tableRoomConfigs = [];
    private readonly Dictionary<int, List<TableRoomNode>> tableRoomNodeConfigs = [];
    private readonly Dictionary<int, TableRoomAnimTimeLine> tableAnimTimeLines = [];
    /// <summary>
    /// Keyed by roomResId, the number GetRoomResId answers, and not by room id.
    /// </summary>
    private readonly Dictionary<int, HomeViewConfig> _roomNodeViewCfg = [];

    private List<TableRoomChapter> tableRoomChapters = [];
    private List<TableRoomNode> replaceRoomNodeConfigs = [];
    private bool isReplace;

    /// <summary>Loads the tables afresh, which undoes <see cref="ReplaceRoomNode"/> until it is forced again.</summary>
    public void InitTableConfigs()
    {
        var tables = TableManager.Instance;
        tables.InitLocation(Folder);
        tables.InitTable(tableRoomConfigs);

        // SetRoomNodes overwrites but never removes, so without this a room dropped from the table
        // would keep its old nodes.
        tableRoomNodeConfigs.Clear();
        SetRoomNodes(tables.GetTable<TableRoomNode>());

        tableAnimTimeLines.Clear();
        foreach (var timeLine in tables.GetTable<TableRoomAnimTimeLine>())
        {
            // A later row for the same room wins here, whereas InitTable throws on a shared id.
            tableAnimTimeLines[timeLine.roomId] = timeLine;
        }

        // Without this file the previous list stays; on a first load that is the empty one, and
        // replacing changes nothing.
        if (ResourcesManager.Instance.LoadResource<TextAsset>(ReplacementPath) is { } replacement)
        {
            replaceRoomNodeConfigs = tables.DeSerialize<TableRoomNode>(replacement.Text);
        }

        tableRoomChapters = tables.GetTable<TableRoomChapter>();
    }

    /// <summary>Gives each room named in the replacement file exactly that file's nodes; once, unless forced.</summary>
    public void ReplaceRoomNode(bool isForce = false)
    {
        if (!isReplace || isForce)
        {
            isReplace = true;
            SetRoomNodes(replaceRoomNodeConfigs);
        }
    }

    public TableRoom? GetTableRoom(int id) => tableRoomConfigs.GetValueOrDefault(id);

    /// <summary>-1 for an unknown room.</summary>
    public int GetRoomResId(int id) => GetTableRoom(id)?.roomResId ?? -1;

    public List<TableRoomNode>? GetTableRoomNode(int roomId) => tableRoomNodeConfigs.GetValueOrDefault(roomId);

    public TableRoomAnimTimeLine? GetRoomAnimTimeLine(int roomId) => tableAnimTimeLines.GetValueOrDefault(roomId);

    public List<TableRoomChapter> GetRoomChapters() => tableRoomChapters;

    /// <summary>The room's four layout files, joined and kept; null when they cannot be read.</summary>
    public HomeViewConfig? GetRoomNodeViewConfig(int roomResId)
    {
        const int AllViewFiles = 15;
        try
        {
            var path = FormattableString.Invariant($"RoomRes/Configs/Room/Room{roomResId}");
            // The assignment runs after the constructor, so a failed read stores nothing and the
            // next call tries again.
            return _roomNodeViewCfg.GetValueOrDefault(roomResId)
                ?? (_roomNodeViewCfg[roomResId] = new HomeViewConfig(AllViewFiles, path, "zozure"));
        }
        catch (Exception error)
        {
            Faults.Report(error);
            return null;
        }
    }

    private void SetRoomNodes(List<TableRoomNode> nodes)
    {
        // Given nodes for room 2 alone, room 2 gets a new list in file order and room 1 keeps its
        // own.
        foreach (var room in nodes.GroupBy(node => node.roomId))
        {
            tableRoomNodeConfigs[room.Key] = [.. room];
        }
    }
}
