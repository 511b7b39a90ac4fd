using Newtonsoft.Json;

namespace TarvikSdk.Storage;

/// <summary>The registry of the save records. It counts their changes and saves them when the count moves.</summary>
public sealed partial class StorageManager : Manager<StorageManager>
{
    private readonly Dictionary<string, StorageBase> storageMap = [];

    /// <summary>The change counter, which is also the version of the next upload.</summary>
    public ulong LocalVersion { get; set; }

    /// <summary>Save locally at the next frame.</summary>
    public bool SyncForce { get; set; }

    /// <summary>Upload without waiting for the upload interval.</summary>
    public bool SyncForceRemote { get; set; }

    public bool Inited { get; private set; }

    /// <summary>The identity record, for the services that may run before it is registered.</summary>
    public StorageCommon? Common => storageMap.GetValueOrDefault(nameof(StorageCommon)) as StorageCommon;

    /// <summary>Registers the records and fills them from the local save. Later calls do nothing.</summary>
    public void Init(IEnumerable<StorageBase> storages)
    {
        if (Inited)
        {
            return;
        }

        foreach (var storage in storages)
        {
            storageMap[storage.GetType().Name] = storage;
        }

        Inited = true;
        ReadFromLocal();
    }

    /// <exception cref="KeyNotFoundException">No record of that class is registered.</exception>
    public T GetStorage<T>()
        where T : StorageBase => (T)storageMap[typeof(T).Name];

    /// <summary>Resets every record in place.</summary>
    public void Clear()
    {
        foreach (var storage in storageMap.Values)
        {
            storage.Clear();
        }
    }

    /// <summary>The document as it is uploaded, with null members written out.</summary>
    public string ToJson() => RecordJson.Write(storageMap, NullValueHandling.Include);

    /// <summary>
    /// Fills the records in place, and answers the paths of the parts that could not be read, which keep their values.
    /// Lists are appended to, so <see cref="Clear"/> first.
    /// </summary>
    public List<string> FromJson(string json) => RecordJson.Fill(storageMap, json);

    internal void CountChange(bool syncForce, bool syncForceRemote)
    {
        LocalVersion++;
        SyncForce |= syncForce;
        SyncForceRemote |= syncForceRemote;
    }

    protected override void Update()
    {
        if (Inited)
        {
            UpdateLocalSave(GameTime.Delta);
            UploadWhenDue(GameTime.Delta);
            RefreshFactsWhenDue(GameTime.Delta);
        }
    }
}
