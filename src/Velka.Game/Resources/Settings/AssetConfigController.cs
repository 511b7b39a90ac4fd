namespace TarvikSdk.Asset;

/// <summary>The resource version of this build and its bundles, by group. The packer writes it.</summary>
public sealed class AssetConfigController
{
    public const string AssetConfigPath = "Settings/AssetConfigController";

    private static AssetConfigController? _instance;

    public static AssetConfigController Instance =>
        _instance ??= SettingsAsset.Load<AssetConfigController>(AssetConfigPath);

    public string RootVersion { get; set; } = "v1_0_0";

    public string IOSRootVersion { get; set; } = "v1_0_0";

    /// <summary>Names the resource server's version file for this build.</summary>
    public string VersionCode { get; set; } = "1";

    public string IOSVersionCode { get; set; } = "1";

    public bool UseAssetBundle { get; set; }

    public bool CopyBundleToDownloadPath { get; set; }

    public bool ResPubLibraryUseAssetBundle { get; set; } = true;

    public BundleGroup[] Groups { get; set; } = [];

    /// <summary>Folders that belong to no group.</summary>
    public string[] ActivityResPaths { get; set; } = [];

    public PretreatmentStreamDelegate? ProjectPretreatmentDelegate { get; set; }

    /// <summary>What the bundle files are enciphered with; empty when they are plain.</summary>
    public string EnhancedEncryptionSecret { get; set; } = "";

    public bool LocalMode() => CopyBundleToDownloadPath;

    public bool BundleMode() => !CopyBundleToDownloadPath || UseAssetBundle;

    public bool IsPathsNoRepetition()
    {
        var seen = new HashSet<string>();
        return Groups.SelectMany(group => group.Paths).All(state => seen.Add(state.Path));
    }
}
