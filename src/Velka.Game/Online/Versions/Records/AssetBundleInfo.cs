namespace TarvikSdk.Asset;

/// <summary>What a version file says of one bundle. The default value stands for a bundle that is not listed.</summary>
/// <param name="AssetBundleName">The file's lower-case path in the download folder, ending in ".ab".</param>
/// <param name="DependenciesBundleNames">The bundles to load before this one.</param>
/// <param name="HashString">Equal in two records exactly when they describe the same content.</param>
/// <param name="Md5">The file's MD5, in lower case.</param>
/// <param name="Crc">Carried along and never verified.</param>
/// <param name="State">Set by the repair after an upgrade.</param>
/// <param name="FromOutside">Whether the bundle is fetched from a shared library.</param>
/// <param name="AssetBundleNameOutside">That library's name.</param>
/// <param name="AssetBundleGroupOutside">The bundle's group there.</param>
/// <param name="AssetBundlePathOutside">The bundle's path there.</param>
public readonly record struct AssetBundleInfo(
    string? AssetBundleName,
    string[]? DependenciesBundleNames = null,
    string? HashString = null,
    string? Md5 = null,
    uint Crc = 0,
    AssetState State = AssetState.NotExist,
    bool FromOutside = false,
    string? AssetBundleNameOutside = null,
    string? AssetBundleGroupOutside = null,
    string? AssetBundlePathOutside = null);
