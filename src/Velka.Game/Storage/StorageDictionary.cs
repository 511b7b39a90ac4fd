namespace TarvikSdk.Storage;

/// <summary>
/// A saved map. Only the operations declared here count as changes: loading goes through the plain dictionary on
/// purpose, and game code must not (no <c>TryAdd</c>, no cast to the base type).
/// </summary>
public sealed class StorageDictionary<TKey, TValue>(bool syncForce = false, bool syncForceRemote = false)
    : Dictionary<TKey, TValue>, IStorageContainer
    where TKey : notnull
{
    /// <summary>A change asks for a local save at the next frame.</summary>
    public bool SyncForce { get; } = syncForce;

    /// <summary>A change asks for an upload without the usual wait.</summary>
    public bool SyncForceRemote { get; } = syncForceRemote;

    public new TValue this[TKey key]
    {
        get => base[key];
        set
        {
            if (!TryGetValue(key, out var stored) || !EqualityComparer<TValue>.Default.Equals(stored, value))
            {
                base[key] = value;
                OnStorageChanged();
            }
        }
    }

    public new void Add(TKey key, TValue value)
    {
        base.Add(key, value);
        OnStorageChanged();
    }

    public new bool Remove(TKey key)
    {
        OnStorageChanged();
        return base.Remove(key);
    }

    public new void Clear()
    {
        base.Clear();
        OnStorageChanged();
    }

    private void OnStorageChanged() => StorageManager.Instance.CountChange(SyncForce, SyncForceRemote);
}
