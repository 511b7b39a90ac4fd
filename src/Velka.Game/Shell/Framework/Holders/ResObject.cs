namespace Velka.Shell;

/// <summary>One use of a cached asset. A template or node is copied for the holder; anything else is shared.</summary>
public sealed class ResObject(Action<object>? onReady) : IDisposable
{
    private AssetData? _assetData;
    private Action<object>? _onReady = onReady;
    private Node? _instance;

    public bool Disposed { get; private set; }

    /// <summary>Takes a reference on the record. A holder loads once, and not at all when it is disposed.</summary>
    public void Load(AssetData? assetData)
    {
        if (assetData?.asset is null || Disposed || _assetData is not null)
        {
            return;
        }

        _instance = (assetData.asset as Template)?.Instantiate() ?? (assetData.asset as Node)?.Clone();
        _assetData = assetData;
        assetData.refCount++;
        _onReady?.Invoke(_instance ?? assetData.asset);
    }

    public object? GetInstance() => _instance.OrNull() ?? _assetData?.asset;

    public void Dispose()
    {
        _instance.OrNull()?.Destroy();
        if (_assetData is { } held)
        {
            Texture2DFactory.Instance.DestroyTexture((held.asset as Sprite)?.Texture);
            held.refCount = Math.Max(held.refCount - 1, 0);
            held.lastUsingTime = held.refCount == 0 ? GameTime.Now : held.lastUsingTime;
        }

        (_instance, _onReady, _assetData, Disposed) = (null, null, null, true);
    }
}
