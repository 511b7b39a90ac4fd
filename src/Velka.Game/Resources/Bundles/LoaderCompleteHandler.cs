namespace TarvikSdk.Asset;

/// <summary>Told that a bundle request has ended. The loader is null when the bundle is not listed.</summary>
public delegate void LoaderCompleteHandler(AssetBundleAsyncLoader? loader);
