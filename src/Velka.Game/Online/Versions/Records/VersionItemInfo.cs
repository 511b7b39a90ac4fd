namespace TarvikSdk.Asset;

/// <summary>One bundle group of a version file.</summary>
public sealed class VersionItemInfo
{
    public Dictionary<string, AssetBundleInfo> AssetBundles { get; } = [];

    public string? Version { get; set; }

    /// <summary>Whether an update check brings every bundle of the group up to date, not only the one named.</summary>
    public bool UpdateWholeGroup { get; set; }

    /// <summary>A record that is already there stays.</summary>
    public void Add(string key, AssetBundleInfo bundle) => AssetBundles.TryAdd(key, bundle);

    public void Refresh(string key, AssetBundleInfo bundle) => AssetBundles[key] = bundle;

    /// <summary>Replaces all the records.</summary>
    public void Refresh(IReadOnlyDictionary<string, AssetBundleInfo> remoteDict)
    {
        // Two version records can share a group, so the argument may be this very map.
        var records = remoteDict.ToList();
        AssetBundles.Clear();
        records.ForEach(record => Add(record.Key, record.Value));
    }
}
