namespace Velka.Home;

/// <summary>
/// Loads single decoration assets, downloading each when it is first wanted. It counts their users, and keeps only a
/// few of those that have none.
/// </summary>
public sealed partial class NewDecoAssetManager : GlobalSystem<NewDecoAssetManager>, IInitable
{
    private const float cleanInterval = 3;
    private const int savedAssetOnClean = 3;
    private const int ParallelDownloads = 4;

    private readonly Dictionary<string, AssetData> _allRes = [];
    private readonly SortedSet<AssetData> _toBeCleaned = new(new ByLastUsingTime());

    public void Init()
    {
        ClearDownloadDir();
        _httpsHeadPath = $"{FilePathTools.AssetBundleDownloadPath}/{PathManager.dynSubPath}";
        RoutineRunner.Instance.StartRoutine(CleanRegularly());
        DownloadManager.Instance.SetMaxDownloadsCount(ParallelDownloads);
    }

    public void Release()
    {
        // The cleaning routine ends with the routine runner.
    }

    /// <summary>
    /// Calls back once, with the asset or with none, unless the holder is disposed first. A cached asset and an unknown
    /// key are answered before the call returns, and the latter has no holder.
    /// </summary>
    public ResObject? Load<T>(string resKey, Action<object?>? callback)
        where T : class => Load(resKey, LoadAsset<T>, callback);

    /// <summary>Like <see cref="Load{T}"/>, for a sprite that is either in a bundle or a picture file.</summary>
    public ResObject? LoadJpeg(string resKey, Action<object?>? callback) =>
        FilePathTools.GetFileExtension(GetFilePath(resKey)) == FilePathTools.BundleExtension
            ? Load<Sprite>(resKey, callback)
            : Load(resKey, LoadJpgAsset, callback);

    /// <summary>The asset that is named like its bundle's file.</summary>
    public T? LoadAsset<T>(string bundleFilePath)
        where T : class
    {
        if (LoadAssetBundle(bundleFilePath) is not { } bundle)
        {
            return null;
        }

        RoutineRunner.Instance.StartRoutine(UnloadSoon(bundle));
        try
        {
            return bundle.Load<T>(Path.GetFileNameWithoutExtension(bundleFilePath));
        }
        catch (Exception)
        {
            DebugUtil.LogError("{0}._LoadAsset error : bundle file name = {1}", GetType().Name, bundleFilePath);
            return null;
        }
    }

    public Bundle? LoadAssetBundle(string bundleFilePath)
    {
        var bundle =
            FilePathTools.TryGetBundleLoadPath(bundleFilePath, out var file) ? Bundle.LoadFromFile(file) : null;
        if (bundle is null)
        {
            DebugUtil.LogError("LoadAssetBundle failed : ${0}", bundleFilePath);
        }

        return bundle;
    }

    public void LoadDummyMaterialAssetBundle() => LoadAssetBundle(GetFilePath(PathManager.DummyMaterialBundleName));

    public Sprite? LoadJpgAsset(string filePath) =>
        PictureFiles.Read(filePath) is { } bytes ? LoadSpriteFromByte(filePath, bytes) : null;

    public Sprite? LoadSpriteFromByte(string name, byte[] bytes) =>
        PictureFiles.ToSprite(PictureFiles.Decode(name, bytes));

    public AssetData BuildAssetData(string resKey, object asset)
    {
        _allRes.TryAdd(resKey, new AssetData { resKey = resKey, asset = asset });
        _allRes[resKey].asset = asset;
        return _allRes[resKey];
    }

    /// <summary>Drops the assets that nobody uses, but for the <paramref name="saveCount"/> used last.</summary>
    public void CleanUnusedAsset(int saveCount)
    {
        foreach (var record in _allRes.Values.Where(record => record.refCount < 1))
        {
            _toBeCleaned.Add(record);
        }

        var dropped = _toBeCleaned.SkipLast(saveCount).ToList();
        _toBeCleaned.Clear();
        foreach (var record in dropped)
        {
            ReleaseAssetData(record);
            _allRes.Remove(record.resKey);
        }

        if (dropped.Count > 0)
        {
            ResourcesManager.Instance.UnLoadAllCache();
        }
    }

    public void ReleaseAssetData(AssetData record) => record.asset = null;

    private static IEnumerator UnloadSoon(Bundle bundle)
    {
        yield return Wait.EndOfFrame;
        yield return Wait.EndOfFrame;
        bundle.Unload();
    }

    private ResObject? Load(string resKey, Func<string, object?> read, Action<object?>? callback)
    {
        var holder = new ResObject(callback);
        if (_allRes.TryGetValue(resKey, out var cached))
        {
            holder.Load(cached);
            return holder;
        }

        if (GetFilePath(resKey) is not { Length: > 0 } filePath)
        {
            AnswerNone();
            return null;
        }

        Download(filePath, isPresent =>
        {
            if (holder.Disposed)
            {
                return;
            }

            if (isPresent && read(filePath) is { } asset)
            {
                holder.Load(BuildAssetData(resKey, asset));
            }
            else
            {
                AnswerNone();
            }
        });
        return holder;

        void AnswerNone()
        {
            holder.Dispose();
            callback?.Invoke(null);
        }
    }

    private IEnumerator CleanRegularly()
    {
        while (true)
        {
            yield return Wait.Seconds(cleanInterval);
            CleanUnusedAsset(savedAssetOnClean);
        }
    }
}
