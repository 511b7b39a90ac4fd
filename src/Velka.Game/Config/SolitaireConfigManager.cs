using TarvikSdk.Config;

namespace Velka.Config;

/// <summary>
/// The tables of "configs/solitaire". Callers rely on the fallbacks: a difficulty shift may well run off either end of
/// a table. "First" and "last" mean file order, and an empty table answers null.
/// </summary>
public sealed class SolitaireConfigManager : Singleton<SolitaireConfigManager>
{
    private const string Folder = "configs/solitaire";

    private readonly Dictionary<int, TableScoreCard> tableScoreCard = [];
    private readonly Dictionary<int, TableExpectCard> tableExpectCard = [];
    private readonly Dictionary<int, TableLvdifficulty> tableLvdifficulty = [];
    private readonly Dictionary<int, TableEditLevel> tableEditLevel = [];
    private readonly Dictionary<int, TableFlopGroup> tableFlopGroupConfig = [];
    private readonly Dictionary<int, TableCardLogical> tableCardLogicalConfig = [];

    // By user group, and only the rows of cur_platform.
    private readonly Dictionary<int, TableLevelConfig> tableLevelConfig = [];
    private readonly Dictionary<int, TableWheelConfig> tableWheelConfig = [];

    private List<TableScoreTime> tableScoreTime = [];
    private List<TableLevelExperience> tableLevelExperience = [];
    private int cur_platform;

    private static int UserGroup => (int)UserGroupManager.Instance.CurUserType;

    public void InitTableConfigs()
    {
        var tables = TableManager.Instance;
        tables.InitLocation(Folder);
        tables.InitTable(tableScoreCard);
        tables.InitTable(tableExpectCard);
        tables.InitTable(tableLvdifficulty);
        tables.InitTable(tableEditLevel);
        tables.InitTable(tableFlopGroupConfig);
        tables.InitTable(tableCardLogicalConfig);
        tableScoreTime = tables.GetTable<TableScoreTime>();
        tableLevelExperience = tables.GetTable<TableLevelExperience>();
        ReloadData();
    }

    /// <summary>Takes the level and wheel rows of the player's platform group, as it is now.</summary>
    public void ReloadData()
    {
        cur_platform = UserGroupManager.Instance.GetCurPlatformUserGroup();
        TableManager.Instance.InitLocation(Folder);
        InitGroupedTable(tableLevelConfig);
        InitGroupedTable(tableWheelConfig);
    }

    public TableLevelConfig? GetLevelConfig() => tableLevelConfig.GetValueOrDefault(UserGroup);

    public TableWheelConfig? GetWheelConfig() => tableWheelConfig.GetValueOrDefault(UserGroup);

    public TableScoreCard? GetTableScoreCard(int id) => tableScoreCard.GetValueOrDefault(id);

    public List<TableScoreTime> GetScoreTimeTables() => tableScoreTime;

    public TableEditLevel? GetEditLevel(int id) => tableEditLevel.GetValueOrDefault(id);

    /// <summary>Without such a row: the first for an id below 1, else the last.</summary>
    public TableExpectCard? GetExpectCard(int id) => tableExpectCard.GetValueOrDefault(id) ?? End(tableExpectCard, id);

    /// <summary>Without such a row, the first.</summary>
    public TableLvdifficulty? GetLvDifficulty(int id) => RowOrFirst(tableLvdifficulty, id);

    /// <summary>Without such a row, the first.</summary>
    public TableFlopGroup? GetFlopGroup(int id) => RowOrFirst(tableFlopGroupConfig, id);

    /// <summary>The rows are numbered from 1 without gaps; an id beyond either end gives the row at that end.</summary>
    public TableCardLogical? GetCardLogic(int id) =>
        id >= 1 && id <= tableCardLogicalConfig.Count && tableCardLogicalConfig.TryGetValue(id, out var row)
            ? row
            : End(tableCardLogicalConfig, id);

    /// <summary>The rows of the given sets, set by set.</summary>
    public List<TableLevelExperience> GetLevelExperience(IEnumerable<int> difficultGroup) =>
        [.. difficultGroup.SelectMany(group => tableLevelExperience.Where(row => row.group == group))];

    private static T? End<T>(Dictionary<int, T> rows, int id) =>
        id < 1 ? rows.Values.FirstOrDefault() : rows.Values.LastOrDefault();

    private static T? RowOrFirst<T>(Dictionary<int, T> rows, int id) =>
        id > 0 && rows.TryGetValue(id, out var row) ? row : rows.Values.FirstOrDefault();

    private void InitGroupedTable<T>(Dictionary<int, T> map)
        where T : GroupedTableRow
    {
        var rows = TableManager.Instance.GetTable<T>().Where(row => row.platform == cur_platform);
        map.Refill(rows, row => row.userGroup);
    }
}
