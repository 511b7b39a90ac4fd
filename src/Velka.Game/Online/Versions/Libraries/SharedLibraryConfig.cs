namespace TarvikSdk.Asset;

/// <summary>
/// The settings of a library on a shared resource server, read from "Settings/" and the class's name.
/// </summary>
public abstract class SharedLibraryConfig<TSelf, TBundle>(string versionFileName)
    where TSelf : SharedLibraryConfig<TSelf, TBundle>
    where TBundle : BaseResFakeInfo
{
    public static TSelf Instance => field ??= SettingsAsset.Load<TSelf>($"Settings/{typeof(TSelf).Name}");

    public static string AssetBundleDownloadPath => Instance.ResServerURL + FilePathTools.targetName;

    /// <summary>The library's path file.</summary>
    public string VersionFileName { get; set; } = versionFileName;

    public string Res_Server_URL_Release { get; set; } = "";

    public string Res_Server_URL_Beta { get; set; } = "";

    public int ResVersionCode { get; set; }

    public TBundle[] FakeVersionInfos { get; set; } = [];

    public string ResServerURL => ConfigurationController.Instance.version == VersionStatus.RELEASE
        ? Res_Server_URL_Release
        : Res_Server_URL_Beta;

    public TBundle? GetRoomResInfoByABPath(string abPath) =>
        Array.Find(FakeVersionInfos, bundle => bundle.LocalABPath.Equals(abPath, StringComparison.OrdinalIgnoreCase));

    /// <summary>Takes each bundle's MD5 from the entry of the path file with its version code and path.</summary>
    public void RefreshMd5<TItem>(IReadOnlyDictionary<string, TItem> items, bool isIos)
        where TItem : BaseVersionFileItem
    {
        foreach (var bundle in FakeVersionInfos)
        {
            var match = items.Values.FirstOrDefault(item => item.versionCode == bundle.VersionCode
                && bundle.TargetPath.Equals(item.targetPath, StringComparison.OrdinalIgnoreCase));
            if (match is not null)
            {
                (bundle.Md5, bundle.Md5Ios) = isIos ? (bundle.Md5, match.md5) : (match.md5, bundle.Md5Ios);
            }
        }
    }
}
