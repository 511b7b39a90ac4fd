using Newtonsoft.Json;
using TarvikSdk.Config;

namespace Velka.Packer;

/// <summary>
/// Finds what would break the game in its tables: the game trusts them, and mostly answers a missing row with null or
/// 0. This file reads the tables; the others hold the rules of one folder each.
/// </summary>
internal sealed partial class TableChecker
{
    // The game ignores a column that it does not know, so a misspelt one would silently read as 0.
    private static readonly JsonSerializerSettings Strict = new()
    {
        MissingMemberHandling = MissingMemberHandling.Error,
        DateParseHandling = DateParseHandling.None,
    };

    private readonly IReadOnlyDictionary<string, string> files;
    private readonly IAssetIndex assets;
    private readonly List<(string Table, string Message)> problems = [];
    private readonly List<(string Table, string Message)> unreadable = [];
    private readonly CheckedTable<TableItem> items;
    private readonly CheckedTable<TableChest> chests;
    private readonly CheckedTable<TableSound> sounds;

    private TableChecker(IReadOnlyDictionary<string, string> files, IAssetIndex assets)
    {
        this.files = files;
        this.assets = assets;
        items = Read<TableItem>(Global);
        chests = Read<TableChest>(Global);
        sounds = Read<TableSound>(Global);
    }

    /// <summary>Checks the tables, given as JSON texts by names such as "global/item".</summary>
    public static List<(string Table, string Message)> Check(
        IReadOnlyDictionary<string, string> files, IAssetIndex assets)
    {
        var checker = new TableChecker(files, assets);
        checker.CheckGlobalTables();
        checker.CheckSolitaireTables(checker.CheckAdDocument());
        checker.CheckRoomTables();

        // A table that cannot be read breaks every rule that mentions it, which would bury the cause.
        return checker.unreadable.Count > 0 ? checker.unreadable : checker.problems;
    }

    private CheckedTable<T> Read<T>(string folder, string? fileName = null, bool uniqueIds = true)
        where T : TableBase
    {
        var name = $"{folder}/{fileName ?? TableManager.GetFileName(typeof(T))}";
        var table = new CheckedTable<T>(name, Parse<List<T>>(name) ?? [], message => problems.Add((name, message)));
        if (uniqueIds)
        {
            table.Unique(row => row.GetID(), "id");
        }

        return table;
    }

    private T? Parse<T>(string name)
        where T : class
    {
        try
        {
            return JsonConvert.DeserializeObject<T>(files.GetValueOrDefault(name, ""), Strict)
                ?? throw new JsonException("the table is missing");
        }
        catch (JsonException error)
        {
            unreadable.Add((name, error.Message));
            return null;
        }
    }
}
