namespace TarvikSdk.Asset;

/// <summary>The bundles in memory, by name. A bundle enters with no reference and leaves with its last one.</summary>
public sealed class OnMemoryAssetBundleManager
{
    private readonly Dictionary<string, OnMemoryAssetBundle> onMemoryAssetbundleDictionary = [];

    /// <summary>Takes a reference when the bundle is there.</summary>
    public Bundle? GetAssetBundle(string key)
    {
        var record = onMemoryAssetbundleDictionary.GetValueOrDefault(key);
        record?.AddRef();
        return record?.AssetBundle;
    }

    /// <summary>Answers the bundle to use: when two reads of a file overlapped, the one registered first.</summary>
    public Bundle? AddAssetBundle(Bundle? bundle, AssetBundleInfo info)
    {
        if (bundle is null)
        {
            return null;
        }

        var key = string.IsNullOrEmpty(info.AssetBundleName) ? bundle.Name.Replace('_', '/') : info.AssetBundleName;
        onMemoryAssetbundleDictionary.TryAdd(key, new OnMemoryAssetBundle(bundle));
        var registered = onMemoryAssetbundleDictionary[key].AssetBundle;
        if (registered != bundle)
        {
            bundle.Unload();
        }

        return registered;
    }

    /// <summary>Gives a reference back, and unloads the bundle when none is left or when forced.</summary>
    public void Unload(string key, bool force = false)
    {
        if (!onMemoryAssetbundleDictionary.TryGetValue(key, out var record))
        {
            return;
        }

        record.Unload();
        if (force || record.RefCount < 1)
        {
            record.AssetBundle.Unload();
            onMemoryAssetbundleDictionary.Remove(key);
        }
    }

    public void Clear() => onMemoryAssetbundleDictionary.Keys.ToList().ForEach(key => Unload(key, force: true));

    public bool CheckAssetBundleExists(string key) => onMemoryAssetbundleDictionary.ContainsKey(key);

    public string[] GetNoOnMemoryNames(string[] keys) => Array.FindAll(keys, key => !CheckAssetBundleExists(key));
}
