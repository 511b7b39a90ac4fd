namespace TarvikSdk.Asset;

/// <summary>
/// Loads assets by path from the bundles in the download folder. The folder of a path names the bundle and its last
/// segment the asset. What is missing loads as null.
/// </summary>
public sealed partial class ResourcesManager : Manager<ResourcesManager>, IEventHandler<DownloadFileEvent>
{
    private readonly Dictionary<string, CacheObject> dicCacheObject = [];

    /// <summary>Makes a copy of the template at a path; null when there is none.</summary>
    public Node? Instantiate(string path, Node? parent = null) => LoadResource<Template>(path)?.Instantiate(parent);

    /// <summary>The suffixes that a path is tried with, by asset type, when bundles are switched off.</summary>
    private readonly Dictionary<Type, string[]> typeSuffixArray = new()
    {
        [typeof(Sprite)] = [".png", ".jpg", ".tga"],
        [typeof(Texture)] = [".png", ".jpg"],
        [typeof(Template)] = [".prefab"],
        [typeof(SoundClip)] = [".mp3", ".wav"],
        [typeof(TextAsset)] = [".txt", ".json", ".xml", ".bytes"],
        [typeof(Atlas)] = [AtlasConfigController.Extension],
        [typeof(object)] = [""],
    };

    private int bundleCacheDuration = 20;
    private int objectCacheDuration = 120;
    private bool alwaysCache;

    public OnMemoryAssetBundleManager AssetBundleCache { get; } = new();

    public static string GetDirectoryName(string path) => FilePathTools.GetDirectoryName(path);

    /// <param name="path">Such as "Prefabs/Effects/vfx_Stars_001", in any letter case.</param>
    /// <param name="forceBundle">Load the ordinary way even when bundles are switched off.</param>
    /// <param name="addToCache">Keep the asset for the next call.</param>
    /// <param name="assetDeepPath">The end of the path that lies inside the bundle, when it has folders.</param>
    public T? LoadResource<T>(
        string path, bool forceBundle = false, bool addToCache = true, string? assetDeepPath = null)
        where T : class
    {
        if (!AssetConfigController.Instance.UseAssetBundle && !forceBundle)
        {
            return LoadBySuffix<T>(path, addToCache);
        }

        var key = CacheKey(path);
        if (TryGetCoValue<T>(key) is { } cached)
        {
            return cached;
        }

        TryClearCache();
        return SubLoadResource<T>(key, addToCache, assetDeepPath is null ? null : CacheKey(assetDeepPath));
    }

    /// <summary>Calls back once: inside the call for a cached or unlisted asset, else on a later frame.</summary>
    public void LoadResourceAsync<T>(string name, Action<T?>? OnFinished, bool isAddCache = true)
        where T : class
    {
        var key = CacheKey(name);
        if (!AssetConfigController.Instance.UseAssetBundle)
        {
            var local = LoadBySuffix<T>(name, addToCache: true);
            OnFinished?.Invoke(local);
            return;
        }

        if (TryGetCoValue<T>(key) is { } cached)
        {
            OnFinished?.Invoke(cached);
            return;
        }

        TryClearCache();
        if (AssetBundleCache.GetAssetBundle(BundleNameOf(key)) is { } bundle)
        {
            LoadFrom(bundle);
        }
        else
        {
            LoadAssetBundleAsync(BundleNameOf(key), loader => LoadFrom(loader?.AssetBundle));
        }

        void LoadFrom(Bundle? source) =>
            StartRoutine(LoadFromAssetBundle<T>(source, FilePathTools.GetFileName(key), Finish));

        void Finish(T? asset)
        {
            if (isAddCache)
            {
                AddCache(key, asset);
            }

            OnFinished?.Invoke(asset);
        }
    }

    /// <summary>
    /// Forgets a cached asset, frees its pixels when asked, and gives back a reference to its bundle.
    /// </summary>
    public void ReleaseRes(string path, bool free = false)
    {
        var key = CacheKey(path);
        if (!dicCacheObject.Remove(key, out var record))
        {
            return;
        }

        if (free)
        {
            (record.obj as Sprite)?.Texture.Release();
            (record.obj as Texture)?.Release();
            (record.obj as Atlas)?.Release();
        }

        AssetBundleCache.Unload(BundleNameOf(key));
    }

    public void RemoveCacheByPath(string name) => dicCacheObject.Remove(CacheKey(name));

    /// <summary>Frees the assets that nothing refers to any more. The caches count as references.</summary>
    public void UnLoadAllCache() => GC.Collect();

    /// <summary>Empties the object cache and unloads every bundle. Assets in use stay usable.</summary>
    public void Clear()
    {
        dicCacheObject.Clear();
        AssetBundleCache.Clear();
    }

    /// <summary>Drops a bundle whose file was just replaced, so that the next load reads the new one.</summary>
    public void OnNotify(DownloadFileEvent message)
    {
        if (message is { stage: "finish", name: { } name })
        {
            AssetBundleCache.Unload(name, force: true);
        }
    }

    /// <summary>A type that has suffixes already keeps them.</summary>
    public void RegisterTypeSuffix(Type type, params string[] suffixes) => typeSuffixArray.TryAdd(type, suffixes);

    public void SetBundleCacheDuration(int seconds) => bundleCacheDuration = seconds;

    public void SetObjectCacheDuration(int seconds) => objectCacheDuration = seconds;

    public void SetAlwaysCache(bool always) => alwaysCache = always;

    protected override void Awake()
    {
        EventManager.Instance.Subscribe(this);
        AssetConfigController.Instance.UseAssetBundle = true;
        Bundle.Secret = AssetConfigController.Instance.EnhancedEncryptionSecret;
    }

    protected override void OnDestroy() => EventManager.Instance.Unsubscribe(this);

    private static string CacheKey(string path) => FilePathTools.NormalizePath(path.ToLowerInvariant());

    private static string BundleNameOf(string path) => FilePathTools.GetBundleName(GetDirectoryName(path));

    private static IEnumerator LoadFromAssetBundle<T>(Bundle? bundle, string assetName, Action<T?> callback)
        where T : class
    {
        // Taken before the pause, during which the bundle may be unloaded.
        var asset = bundle?.Load<T>(assetName);
        if (bundle is not null)
        {
            yield return null;
        }

        callback(asset);
    }

    private T? LoadBySuffix<T>(string path, bool addToCache)
        where T : class =>
        typeSuffixArray.GetValueOrDefault(typeof(T), [])
            .Select(suffix => SubLoadResource<T>(FilePathTools.NormalizePath(path + suffix), addToCache, null))
            .FirstOrDefault(asset => asset is not null);

    private T? SubLoadResource<T>(string path, bool addToCache, string? assetDeepPath)
        where T : class
    {
        // The deep path ends the path; searching from the front could find it inside a folder's name.
        var bundleName = string.IsNullOrEmpty(assetDeepPath)
            ? BundleNameOf(path)
            : FilePathTools.GetBundleName(path[..(path.LastIndexOf(assetDeepPath, StringComparison.Ordinal) - 1)]);
        var readFromDisk = new List<string>();
        if (LoadBundle(bundleName, readFromDisk, depth: 0) is not { } bundle)
        {
            return null;
        }

        var asset = bundle.Load<T>(FilePathTools.GetFileName(path));
        if (addToCache)
        {
            AddCache(path, asset);
        }

        if (!alwaysCache && readFromDisk.Count > 0)
        {
            StartRoutine(UnloadAssetbundle(readFromDisk));
        }

        return asset;
    }

    private void AddCache(string key, object? asset) => dicCacheObject[key] = new CacheObject(asset, GameTime.Now);

    private T? TryGetCoValue<T>(string key)
        where T : class => dicCacheObject.GetValueOrDefault(key)?.obj as T;

    private void TryClearCache()
    {
        foreach (var (key, record) in dicCacheObject)
        {
            if (!alwaysCache && GameTime.Now - record.time > objectCacheDuration)
            {
                dicCacheObject.Remove(key);
            }
        }
    }

    /// <summary>A loaded asset and the game time at which it was cached; a hit does not renew it.</summary>
    private sealed record CacheObject(object? obj, float time);
}
