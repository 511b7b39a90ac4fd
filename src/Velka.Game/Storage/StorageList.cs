namespace TarvikSdk.Storage;

/// <summary>
/// A saved list. Only the operations declared here count as changes: loading goes through the plain list on purpose,
/// and game code must not.
/// </summary>
public sealed class StorageList<T>(bool syncForce = false, bool syncForceRemote = false) : List<T>, IStorageContainer
{
    /// <summary>A change asks for a local save at the next frame.</summary>
    public bool SyncForce { get; } = syncForce;

    /// <summary>A change asks for an upload without the usual wait.</summary>
    public bool SyncForceRemote { get; } = syncForceRemote;

    public new T this[int index]
    {
        get => base[index];
        set
        {
            if (!EqualityComparer<T>.Default.Equals(base[index], value))
            {
                base[index] = value;
                OnStorageChanged();
            }
        }
    }

    public new void Add(T item)
    {
        base.Add(item);
        OnStorageChanged();
    }

    public new void AddRange(IEnumerable<T> items)
    {
        base.AddRange(items);
        OnStorageChanged();
    }

    public new void Insert(int index, T item)
    {
        base.Insert(index, item);
        OnStorageChanged();
    }

    public new void InsertRange(int index, IEnumerable<T> items)
    {
        base.InsertRange(index, items);
        OnStorageChanged();
    }

    public new bool Remove(T item)
    {
        OnStorageChanged();
        return base.Remove(item);
    }

    public new int RemoveAll(Predicate<T> match)
    {
        OnStorageChanged();
        return base.RemoveAll(match);
    }

    public new void RemoveAt(int index)
    {
        base.RemoveAt(index);
        OnStorageChanged();
    }

    public new void RemoveRange(int index, int count)
    {
        base.RemoveRange(index, count);
        OnStorageChanged();
    }

    public new void Clear()
    {
        base.Clear();
        OnStorageChanged();
    }

    public new void Reverse()
    {
        base.Reverse();
        OnStorageChanged();
    }

    public new void Sort(Comparison<T> comparison)
    {
        base.Sort(comparison);
        OnStorageChanged();
    }

    private void OnStorageChanged() => StorageManager.Instance.CountChange(SyncForce, SyncForceRemote);
}
