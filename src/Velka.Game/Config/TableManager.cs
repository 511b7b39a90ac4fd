using Newtonsoft.Json;

namespace TarvikSdk.Config;

/// <summary>
/// Reads configuration tables: one JSON file for each row class. Every call parses its file again, so the
/// configuration managers keep what they load.
/// </summary>
public sealed class TableManager : Manager<TableManager>
{
    private static readonly JsonSerializerSettings RowSettings = new()
    {
        NullValueHandling = NullValueHandling.Ignore,
        DateParseHandling = DateParseHandling.None,
    };

    private string _tableLocation = "";
    private string _testConfigPath = "";

    /// <summary>The file name of a row class's table: <c>TableLevelConfig</c> is read from "levelconfig".</summary>
    public static string GetFileName(Type type) => type.Name.ToLowerInvariant().Replace("table", "");

    /// <summary>Parses an array of rows, or an object whose member "v" holds one.</summary>
    public List<T> DeSerialize<T>(string json)
    {
        // Wrapping would turn an empty file into an object without rows, and hide that the file is broken.
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new JsonReaderException($"The table of {typeof(T).Name} is empty.");
        }

        var wrapped = json.StartsWith('{') ? json : "{\"v\":" + json + "}";
        return JsonConvert.DeserializeObject<WrapperList<T>>(wrapped, RowSettings)!.v;
    }

    /// <summary>Sets the folder of the following loads. It is shared, so set it just before loading.</summary>
    public void InitLocation(string path)
    {
        _tableLocation = path;
        _testConfigPath = App.DataFolder + "/TestConfig";
    }

    public bool CheckDebugConfigDirExists() => Directory.Exists(_testConfigPath);

    /// <summary>A debug build reads from the data folder's "TestConfig" instead, when that exists.</summary>
    public TextAsset? GetTextAsset(Type type) =>
        App.IsDebugBuild && CheckDebugConfigDirExists() ? ReadFile(type, _testConfigPath) : Load(type, _tableLocation);

    /// <summary>A debug build reads from the disk instead, when the location is a folder there.</summary>
    public TextAsset? GetTextAsset(Type type, string tableLocation) =>
        App.IsDebugBuild && Directory.Exists(tableLocation) ? ReadFile(type, tableLocation) : Load(type, tableLocation);

    /// <summary>The rows in file order; none when the file is missing.</summary>
    public List<T> GetTable<T>()
        where T : TableBase => Rows<T>(GetTextAsset(typeof(T)));

    /// <inheritdoc cref="GetTable{T}()"/>
    public List<T> GetTable<T>(string tableLocation)
        where T : TableBase => Rows<T>(GetTextAsset(typeof(T), tableLocation));

    public T? GetTableByID<T>(int id)
        where T : TableBase => GetTable<T>().Find(row => row.GetID() == id);

    /// <summary>Loads a table, refills the map with its rows by id, and answers the rows in file order.</summary>
    /// <exception cref="ArgumentException">Two rows share an id.</exception>
    public List<T> InitTable<T>(Dictionary<int, T> map)
        where T : TableBase
    {
        var rows = GetTable<T>();
        map.Refill(rows, row => row.GetID());
        return rows;
    }

    private static TextAsset ReadFile(Type type, string folder)
    {
        var name = GetFileName(type);
        var path = $"{folder}/{name}.json";
        return new TextAsset(name, PlainFile.TryReadAll(path) ?? throw new IOException($"{path} cannot be read."));
    }

    private static TextAsset? Load(Type type, string folder) =>
        ResourcesManager.Instance.LoadResource<TextAsset>($"{folder}/{GetFileName(type)}");

    private List<T> Rows<T>(TextAsset? asset) => asset is null ? [] : DeSerialize<T>(asset.Text);
}
