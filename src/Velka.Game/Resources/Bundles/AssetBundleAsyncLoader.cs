/*
 * Carries one bundle request from its dependencies through the read to the completion event. Start
 * calls LoadDepends, which starts a loader for each dependency not yet in memory; when the last
 * one reports back, CheckDepComplete enqueues this loader with the manager. LoadBundle then runs
 * the read, and Complete fires onComplete, through which a dependent loader hears of it. A
 * repeated Start does nothing while loading, and completes at once if the bundle is still loaded.
 */
namespace TarvikSdk.Asset;

/// <summary>Reads one bundle in the background, after the bundles that it depends on.</summary>
public class AssetBundleAsyncLoader(ResourcesManager manager, AssetBundleInfo info)
{
    private readonly List<AssetBundleAsyncLoader> depLoaders = [];
    private int _currentLoadingDepCount;
    private Bundle? _bundle;
    /// <summary>
    /// Stays set once set, even through OnBundleUnload, so each later Start ends in Error again.
    /// </summary>
    private bool _hasError;

    /// <summary>Each handler is called once. A read that failed completes too, without a bundle.</summary>
    public event LoaderCompleteHandler? onComplete;

    public AssetBundleInfo assetBundleInfo { get; } = info;

    public LoadState state { get; private set; }

    public Bundle? AssetBundle => _bundle;

    public bool IsComplete => state is LoadState.State_Error or LoadState.State_Complete;

    public void Start()
    {
        ResetIfUnloaded();
        if (_hasError)
        {
            Error();
        }
        else if (state == LoadState.State_None)
        {
            state = LoadState.State_Loading;
            LoadDepends();
        }
        else if (state == LoadState.State_Complete)
        {
            Complete();
        }
    }

    /// <summary>Starts the read; the manager calls this once a slot is free.</summary>
    public void LoadBundle() => manager.StartRoutine(LoadFromCachedFile());

    public void Error()
    {
        state = LoadState.State_Error;
        _hasError = true;
        manager.LoadError(this);
        FireEvent();
    }

    /// <summary>Makes the next request read the file again.</summary>
    public void OnBundleUnload()
    {
        state = LoadState.State_None;
        _bundle = null;
        depLoaders.Clear();
    }

    protected virtual IEnumerator LoadFromCachedFile()
    {
        if (FilePathTools.TryGetBundleLoadPath(assetBundleInfo.AssetBundleName, out var path))
        {
            var read = Bundle.LoadFromFileAsync(path);
            yield return null;
            yield return read;
            // If another read registered the bundle first, the cache unloads this copy and answers
            // the other, so read.Result must not be kept.
            _bundle = manager.AssetBundleCache.AddAssetBundle(read.Result, assetBundleInfo);
        }

        Complete();
    }

    private void ResetIfUnloaded()
    {
        // Holds for a null bundle too, so a file that was missing is looked for again at the next
        // Start.
        if (state == LoadState.State_Complete && _bundle is not { IsLoaded: true })
        {
            OnBundleUnload();
        }
    }

    private void LoadDepends()
    {
        foreach (var name in assetBundleInfo.DependenciesBundleNames ?? [])
        {
            // A dependency that is itself waiting for this bundle would wait for ever if this waited for it.
            if (manager.AssetBundleCache.GetAssetBundle(name) is null
                && manager.CreateLoader(name) is { } loader
                && !loader.Awaits(this))
            {
                depLoaders.Add(loader);
            }
        }

        _currentLoadingDepCount = depLoaders.Count;
        // Must come before the loop. With no dependencies nothing would call back, and after the
        // loop it could enqueue twice, since a dependency that is already complete reports back
        // within its Start.
        CheckDepComplete();
        foreach (var loader in depLoaders.ToList())
        {
            // Subscribing after Start would miss a dependency that completes at once, and the
            // count would never reach 0.
            loader.onComplete += OnDepComplete;
            loader.Start();
        }
    }

    /// <summary>
    /// If A waits for B and B also lists A, A.Awaits(B) is true, so B leaves A out and can be read
    /// first.
    /// </summary>
    private bool Awaits(AssetBundleAsyncLoader other) =>
        this == other || (!IsComplete && depLoaders.Exists(loader => loader.Awaits(other)));

    private void OnDepComplete(AssetBundleAsyncLoader? dependency)
    {
        _currentLoadingDepCount--;
        CheckDepComplete();
    }

    private void CheckDepComplete()
    {
        if (_currentLoadingDepCount == 0)
        {
            manager.Enqueue(this);
        }
    }

    private void Complete()
    {
        state = LoadState.State_Complete;
        manager.LoadComplete(this);
        FireEvent();
    }

    private void FireEvent()
    {
        // The list is emptied before the call, so a handler added during it is kept for the next
        // completion.
        var handlers = onComplete;
        onComplete = null;
        handlers?.Invoke(this);
    }
}
