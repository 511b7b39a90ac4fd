namespace Velka.Features;

/// <summary>Keeps the "new" dots of tabs and of single items. It posts no event: whoever changes a dot does.</summary>
public sealed class RedPointManager : Singleton<RedPointManager>
{
    private StorageHome storageHome = null!;

    /// <summary>Binds the save. Runs again whenever the profile may have been replaced.</summary>
    public void Init() => storageHome = StorageManager.Instance.GetStorage<StorageHome>();

    public void UpdateRedPoint(RedPointType type, RedPointSubType subType, bool isRed) =>
        GetOrCreate(type).RedPointData[(int)subType] = isRed;

    /// <summary>Sets an item's dot. An id below 1 stands for every known item of the type, on any tab.</summary>
    public void UpdateChildRedPoint(RedPointType type, RedPointSubType subType, bool isRed, int id)
    {
        var dots = GetOrCreate(type).RedPointChildData;
        string[] keys = id < 1 ? [.. dots.Keys] : [ChildKey(subType, id)];
        foreach (var key in keys)
        {
            dots[key] = isRed;
        }
    }

    /// <summary>Whether any tab has a dot. The dots of items do not count.</summary>
    public bool IsRedPoint(RedPointType type) => GetRedPointData(type)?.Values.Contains(true) ?? false;

    public bool IsRedPoint(RedPointType type, RedPointSubType subType) =>
        GetRedPointData(type)?.GetValueOrDefault((int)subType) ?? false;

    public bool IsRedPoint(RedPointType type, RedPointSubType subType, int id) =>
        GetRedPointChildData(type)?.GetValueOrDefault(ChildKey(subType, id)) ?? false;

    public StorageDictionary<int, bool>? GetRedPointData(RedPointType type) => Find(type)?.RedPointData;

    public StorageDictionary<string, bool>? GetRedPointChildData(RedPointType type) => Find(type)?.RedPointChildData;

    private static string ChildKey(RedPointSubType subType, int id) => FormattableString.Invariant($"{subType}{id}");

    private StorageRedPoint? Find(RedPointType type) => storageHome.RedPoint.GetValueOrDefault((int)type);

    private StorageRedPoint GetOrCreate(RedPointType type) =>
        Find(type) ?? (storageHome.RedPoint[(int)type] = new StorageRedPoint());
}
