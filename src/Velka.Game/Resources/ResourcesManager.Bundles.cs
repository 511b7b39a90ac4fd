/*
 * Loads bundles in two ways. Asynchronous requests collect in a list until Update starts their
 * loaders; loaders passed to Enqueue then wait for one of a limited number of slots, which
 * LoadComplete or LoadError frees. The synchronous LoadBundle bypasses that queue and reads a
 * bundle with its dependencies during the call, and UnloadAssetbundle unloads what such a load
 * read after a delay.
 */
namespace TarvikSdk.Asset;

public sealed partial class ResourcesManager
{
    private const int MAX_DEPENDENCY_DEEP = 6;
    private const int MAX_REQUEST = 50;

    private readonly Dictionary<string, AssetBundleAsyncLoader> _loaderCache = [];

    /// <summary>Requested since the last frame.</summary>
    private readonly List<AssetBundleAsyncLoader> _nonCompleteLoaderSet = [];

    /// <summary>Ready to read, and waiting for a slot.</summary>
    private readonly Queue<AssetBundleAsyncLoader> _requestQueue = [];

    /// <summary>Reading, and so holding a slot.</summary>
    private readonly HashSet<AssetBundleAsyncLoader> _currentLoadQueue = [];

    /// <summary>
    /// Worked out anew at each check: with 48 loaders reading, two more can start, and the rest
    /// stay queued until a slot is freed.
    /// </summary>
    private int _requestRemain => MAX_REQUEST - _currentLoadQueue.Count;

    /// <summary>Requests a bundle. One that the version file does not list answers null at once.</summary>
    public AssetBundleAsyncLoader? LoadAssetBundleAsync(string path, LoaderCompleteHandler? handler = null)
    {
        var loader = CreateLoader(CacheKey(path));
        if (loader is null)
        {
            handler?.Invoke(null);
            return null;
        }

        loader.onComplete += handler;
        if (!_nonCompleteLoaderSet.Contains(loader))
        {
            _nonCompleteLoaderSet.Add(loader);
        }

        return loader;
    }

    internal AssetBundleAsyncLoader? CreateLoader(string name)
    {
        var info = VersionManager.Instance.GetAssetBundleInfo(name);
        if (string.IsNullOrEmpty(info.AssetBundleName))
        {
            return null;
        }

        _loaderCache.TryAdd(name, new AssetBundleAsyncLoader(this, info));
        return _loaderCache[name];
    }

    internal void Enqueue(AssetBundleAsyncLoader loader) => _requestQueue.Enqueue(loader);

    /// <summary>Frees the loader's slot, if it took one.</summary>
    internal void LoadComplete(AssetBundleAsyncLoader loader) => _currentLoadQueue.Remove(loader);

    internal void LoadError(AssetBundleAsyncLoader loader) => LoadComplete(loader);

    protected override void Update()
    {
        if (_nonCompleteLoaderSet.Count > 0)
        {
            var requested = _nonCompleteLoaderSet.ToList();
            // Emptied before the loaders start, so a request made during a start stays in the list
            // for the next frame instead of being wiped.
            _nonCompleteLoaderSet.Clear();
            requested.ForEach(loader => Faults.Guard(loader.Start));
        }

        while (_requestRemain > 0 && _requestQueue.TryDequeue(out var next))
        {
            LoadBundleAsync(next);
        }
    }

    private void LoadBundleAsync(AssetBundleAsyncLoader loader)
    {
        if (!loader.IsComplete)
        {
            // The slot is taken before the read begins, so a loader that finishes inside
            // LoadBundle can still give it back; added afterwards, it would stay taken.
            _currentLoadQueue.Add(loader);
            loader.LoadBundle();
        }
    }

    /// <summary>Takes a bundle and its dependencies, noting those that were not in memory yet.</summary>
    private Bundle? LoadBundle(string name, List<string> readFromDisk, int depth)
    {
        // The requested bundle has depth 0, so dependencies load down to depth 6. The limit also
        // ends a cycle among bundles already in memory, which readFromDisk does not list.
        if (depth > MAX_DEPENDENCY_DEEP)
        {
            return null;
        }

        var info = VersionManager.Instance.GetAssetBundleInfo(name);
        var bundle = AssetBundleCache.GetAssetBundle(name);
        if (bundle is null)
        {
            if (!FilePathTools.TryGetBundleLoadPath(name, out var file) || Bundle.LoadFromFile(file) is not { } read)
            {
                return null;
            }

            readFromDisk.Add(name);
            bundle = AssetBundleCache.AddAssetBundle(read, info with { AssetBundleName = name });
        }

        foreach (var dependency in info.DependenciesBundleNames ?? [])
        {
            if (!readFromDisk.Contains(dependency))
            {
                // The result is ignored, so a dependency that cannot be read does not fail the
                // bundle that names it.
                LoadBundle(dependency, readFromDisk, depth + 1);
            }
        }

        return bundle;
    }

    private IEnumerator UnloadAssetbundle(List<string> names)
    {
        yield return Wait.Seconds(bundleCacheDuration);
        names.ForEach(name => AssetBundleCache.Unload(name));
    }
}
