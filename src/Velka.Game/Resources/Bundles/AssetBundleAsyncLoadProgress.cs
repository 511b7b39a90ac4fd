namespace TarvikSdk.Asset;

/// <summary>The progress of a batch of bundle requests.</summary>
public sealed record AssetBundleAsyncLoadProgress(
    float percent, int total, int complete, AssetBundleAsyncLoader? loader);
