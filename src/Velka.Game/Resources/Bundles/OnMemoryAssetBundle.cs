namespace TarvikSdk.Asset;

/// <summary>A bundle in memory and the number of references held to it.</summary>
public sealed class OnMemoryAssetBundle(Bundle bundle)
{
    public string AssetBundleName { get; } = bundle.Name;

    public Bundle AssetBundle { get; } = bundle;

    public int RefCount { get; private set; }

    public void AddRef() => RefCount++;

    public void Unload() => RefCount--;
}
