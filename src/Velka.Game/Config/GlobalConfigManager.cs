/*
 * Loads the game's configuration tables and answers lookups on them by id, by key or as whole
 * lists. InitTableConfigs must run first: until then the lists are empty and the lookups give
 * their fallbacks. It fills the dictionaries in place and swaps in the lists that the table
 * manager returns. A few methods choose a row by a rule instead of an id, such as the star chest's
 * cycle or the wing's wand flag.
 */
using TarvikSdk.Config;

namespace Velka.Config;

/// <summary>
/// The tables of "configs/global". A lookup that finds nothing answers null, the empty text or 0. Lists are handed out
/// as they are held; a reload puts new ones in their place.
/// </summary>
public sealed class GlobalConfigManager : Singleton<GlobalConfigManager>
{
    private const string Folder = "configs/global";
    private const int StarChestSteps = 3;
    /// <summary>
    /// The two wing values are matched against the magic column of the wing table.
    /// </summary>
    private const int WingWithoutWand = 1;
    private const int WingWithWand = 2;

    /// <summary>
    /// The one table here that is keyed by text; the other dictionaries use integer ids.
    /// </summary>
    private readonly Dictionary<string, TableGlobal_Config_Number> tableGlobal_Config_Number = [];
    private readonly Dictionary<int, TablePathConfig> tablePathConfigMapping = [];
    private readonly Dictionary<int, TableGameBgConfig> tableGameBgConfigMapping = [];
    private readonly Dictionary<int, TableCardBgConfig> tableCardBgConfigMapping = [];
    private readonly Dictionary<int, TableCardFrontConfig> tableCardFrontConfigMapping = [];
    private readonly Dictionary<int, TableItem> tableItemConfigMapping = [];
    private readonly Dictionary<int, TableMisteryGift> tableMisteryGiftMapping = [];
    private readonly Dictionary<int, TableShop> tableShopsDic = [];
    private readonly Dictionary<int, TableShopShow> tableShopShowsDic = [];
    private readonly Dictionary<int, TableChest> tableChestDic = [];
    private readonly Dictionary<int, TableChestItem> tableChestItemDic = [];
    private readonly Dictionary<int, TableStar_Chest> tableStar_ChestDic = [];
    private readonly Dictionary<int, TableSound> tableSoundsDic = [];
    private readonly Dictionary<int, TableWingRV> tableWingDic = [];
    private readonly Dictionary<int, TableSettlementMultiple> tableSettlementMultipleDic = [];
    private readonly Dictionary<int, TableRvReward> tableRvRewardDic = [];
    private readonly Dictionary<int, TableDailyBonus> tableDailyBonusDic = [];

    /// <summary>
    /// These lists start empty rather than null, so a caller can walk them before the first load.
    /// </summary>
    private List<TablePathConfig> tablePathConfigs = [];
    private List<TableGameBgConfig> tableGameBgConfigs = [];
    private List<TableCardBgConfig> tableCardBgConfigs = [];
    private List<TableCardFrontConfig> tableCardFrontConfigs = [];
    private List<TableMisteryGift> tableMisteryGiftConfigs = [];
    private List<TableShop> tableShops = [];
    private List<TableShopShow> tableShopShows = [];
    private List<TableStar_Chest> tableStar_Chest = [];
    private List<TableGuide> tableGuides = [];
    private List<TablePushNotification> tablePushNotification = [];
    private List<TableWingRV> tableWing = [];
    private List<TableSettlementMultiple> tableSettlementMultiple = [];
    private List<TableRvReward> tableRvReward = [];
    /// <summary>
    /// Stays null until a load finds at least one row.
    /// </summary>
    private TableMasterCard? tableMasterCard;

    /// <summary>A number of the key/value table; 0, which opens a level gate, when it cannot be read.</summary>
    public static int GetNumValue(string key) => CommonUtils.StringToInt(Instance.GetGlobal_Config_Number_Value(key));

    public void InitTableConfigs()
    {
        var tables = TableManager.Instance;
        // The folder is set first because the table calls below name none of their own.
        tables.InitLocation(Folder);
        InitGlobal_Config_Number(tableGlobal_Config_Number);
        tablePathConfigs = tables.InitTable(tablePathConfigMapping);
        tableGameBgConfigs = tables.InitTable(tableGameBgConfigMapping);
        tableCardBgConfigs = tables.InitTable(tableCardBgConfigMapping);
        tableCardFrontConfigs = tables.InitTable(tableCardFrontConfigMapping);
        // The returned list is dropped here, as it is for chests, chest items, sounds and daily
        // bonuses, because those tables are read by id alone.
        tables.InitTable(tableItemConfigMapping);
        tableMisteryGiftConfigs = tables.InitTable(tableMisteryGiftMapping);
        tableShops = tables.InitTable(tableShopsDic);
        tableShopShows = tables.InitTable(tableShopShowsDic);
        tables.InitTable(tableChestDic);
        tables.InitTable(tableChestItemDic);
        tableStar_Chest = tables.InitTable(tableStar_ChestDic);
        // Guides and push notifications are kept as lists only, so there is no dictionary to fill
        // and no lookup by id.
        tableGuides = tables.GetTable<TableGuide>();
        tablePushNotification = tables.GetTable<TablePushNotification>();
        tables.InitTable(tableSoundsDic);
        tableWing = tables.InitTable(tableWingDic);
        tableSettlementMultiple = tables.InitTable(tableSettlementMultipleDic);
        tableRvReward = tables.InitTable(tableRvRewardDic);
        tables.InitTable(tableDailyBonusDic);
        // Only the first row counts. When a reload brings an empty table, the row from the earlier
        // load stays in use instead of turning null.
        tableMasterCard = tables.GetTable<TableMasterCard>().FirstOrDefault() ?? tableMasterCard;
    }

    /// <summary>
    /// A missing key and a row without a value give the same answer, so a caller cannot tell them
    /// apart. GetNumValue passes the result on to be turned into a number.
    /// </summary>
    public string GetGlobal_Config_Number_Value(string key) =>
        tableGlobal_Config_Number.GetValueOrDefault(key)?.value ?? "";

    public TablePathConfig? GetTablePathConfig(int id) => tablePathConfigMapping.GetValueOrDefault(id);

    /// <summary>
    /// Callers share the held list, so sorting or trimming it in place would change what later
    /// callers get until the next load. One who keeps the reference across a reload goes on seeing
    /// the old rows.
    /// </summary>
    public List<TablePathConfig> GetTablePathConfigs() => tablePathConfigs;

    public TableGameBgConfig? GetTableGameBgConfig(int id) => tableGameBgConfigMapping.GetValueOrDefault(id);

    public List<TableGameBgConfig> GetTableGameBgConfigs() => tableGameBgConfigs;

    public TableCardBgConfig? GetTableCardBgConfig(int id) => tableCardBgConfigMapping.GetValueOrDefault(id);

    public List<TableCardBgConfig> GetTableCardBgConfigs() => tableCardBgConfigs;

    public TableCardFrontConfig? GetTableCardFrontConfig(int id) => tableCardFrontConfigMapping.GetValueOrDefault(id);

    public List<TableCardFrontConfig> GetTableCardFrontConfigs() => tableCardFrontConfigs;

    public TableItem? GetTableItem(int id) => tableItemConfigMapping.GetValueOrDefault(id);

    public TableMisteryGift? GetTableMisteryGift(int id) => tableMisteryGiftMapping.GetValueOrDefault(id);

    public TableShop? GetTableShopByID(int id) => tableShopsDic.GetValueOrDefault(id);

    public List<TableShop> GetTableShop() => tableShops;

    public TableShopShow? GetTableShopShowByID(int id) => tableShopShowsDic.GetValueOrDefault(id);

    public List<TableShopShow> GetTableShopShows() => tableShopShows;

    public TableChest? GetTableChest(int id) => tableChestDic.GetValueOrDefault(id);

    public TableChestItem? GetTableChestItem(int id) => tableChestItemDic.GetValueOrDefault(id);

    public List<TableGuide> GetTableGuides() => tableGuides;

    public List<TablePushNotification> GetNotificationConfigs() => tablePushNotification;

    public List<TableSettlementMultiple> GetTableSettlementMultiple() => tableSettlementMultiple;

    public TableRvReward? GetTableRvReward(int id) => tableRvRewardDic.GetValueOrDefault(id);

    public List<TableRvReward> GetTableRvRewards() => tableRvReward;

    public TableDailyBonus? GetTableDailyBonus(int id) => tableDailyBonusDic.GetValueOrDefault(id);

    public TableMasterCard? GetTableMasterCard() => tableMasterCard;

    /// <summary>
    /// Last means last in the loaded list, not the highest id; an empty list gives null.
    /// </summary>
    public TableMisteryGift? GetLastMisteryGift() => tableMisteryGiftConfigs.LastOrDefault();

    /// <summary>The step of the next star chest: rows 1, 2 and 3 in turn, else the first row.</summary>
    public TableStar_Chest? GetTableStarChest(int openedCount)
    {
        // The remainder runs 0, 1, 2 and the row ids run 1, 2, 3, hence the added one. With 4
        // chests opened, 4 % 3 is 1 and row 2 is chosen; with 3 opened the cycle is back at row 1.
        // A negative count can leave a negative remainder, which takes the first row of the list,
        // as does a step whose row is missing. An empty table gives null.
        var step = openedCount % StarChestSteps;
        return step >= 0 && tableStar_ChestDic.TryGetValue(step + 1, out var row)
            ? row
            : tableStar_Chest.FirstOrDefault();
    }

    /// <summary>
    /// Takes the first row whose magic value is 2 with the wand or 1 without it, and answers null
    /// when no row matches. The search goes by that column, so the row's id plays no part.
    /// </summary>
    public TableWingRV? GetWingRvConfig(bool isHaveMagicWand) =>
        tableWing.Find(row => row.magic == (isHaveMagicWand ? WingWithWand : WingWithoutWand));

    /// <summary>
    /// Reads the path column, whereas GetSoundName below reads the row's full name. The game's
    /// audio manager plays by that name and treats an empty one as nothing to play.
    /// </summary>
    public string GetSoundPath(int soundId) => tableSoundsDic.GetValueOrDefault(soundId)?.sound_path ?? "";

    /// <summary>The sound's name, after its folder when it has one.</summary>
    public string GetSoundName(int soundId) => tableSoundsDic.GetValueOrDefault(soundId)?.FullName ?? "";

    /// <summary>
    /// Refills the map it is given, indexing each row by its own text key. It stands apart from the
    /// InitTable calls, which all fill dictionaries with integer keys.
    /// </summary>
    private static void InitGlobal_Config_Number(Dictionary<string, TableGlobal_Config_Number> map) =>
        map.Refill(TableManager.Instance.GetTable<TableGlobal_Config_Number>(), row => row.key);
}
