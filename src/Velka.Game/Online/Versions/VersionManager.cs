using System.Globalization;

namespace TarvikSdk.Asset;

/// <summary>
/// Keeps the download folder in step with this build and with the resource server. It compares three version files:
/// the built-in one, the local one (what the download folder holds) and the remote one (the latest release).
/// </summary>
public sealed partial class VersionManager : Manager<VersionManager>
{
    /// <summary>Where the built-in version file lies among the built-in resources.</summary>
    public const string BuiltInVersionPath = "versionfile/Version";

    public const string versionFileName = "Version.txt";

    /// <summary>For how many seconds of game time a fetched version file is reused.</summary>
    private const float downloadRemoteVersionCD = 86_400;

    /// <summary>A release of a thousand bundles makes a file of some hundred kilobytes.</summary>
    private const long MostVersionFileBytes = 16L << 20;

    private VersionInfo localVersionFile = new();
    private VersionInfo? remoteVersionFile;
    private float lastDownloadRemoteVersionTime = -1;

    public string RemoteVersionFileName => GetRemoteVersionFileName(AssetConfigController.Instance.VersionCode);

    private static string LocalFilePath => FilePathTools.GetBundleLoadPath(versionFileName);

    private static string? BuiltInText => BuiltInResources.Load<TextAsset>(BuiltInVersionPath)?.Text;

    public static string GetRemoteVersionFileName(string versionCode) => $"Version.{versionCode}.txt";

    public VersionInfo GetLocalVersion() => localVersionFile;

    /// <summary>Null until the version files have been loaded.</summary>
    public VersionInfo? GetRemoteVersion() => remoteVersionFile;

    public void SetRemoteVersion(VersionInfo? versionInfo) => remoteVersionFile = versionInfo;

    public float GetLastDownloadRemoteVersionTime() => lastDownloadRemoteVersionTime;

    public int GetVersionCode() =>
        int.TryParse(AssetConfigController.Instance.VersionCode, CultureInfo.InvariantCulture, out var code) ? code : 0;

    public string? GetResRootVersion() => remoteVersionFile?.Version;

    /// <summary>The resource version as players see it, such as "v1.0.0".</summary>
    public string GetResDesplayVersion() => GetResRootVersion()?.Replace('_', '.') ?? "v0.0.0";

    /// <summary>The local record of a bundle; one with no name when the bundle is not listed.</summary>
    public AssetBundleInfo GetAssetBundleInfo(string assetBundleName) =>
        localVersionFile.Find(assetBundleName) ?? default;

    public VersionItemInfo? GetGroupVersion(string? groupName) =>
        string.IsNullOrEmpty(groupName) ? null : localVersionFile.GetVersionItemInfo(groupName);

    public List<string> GetFilesInGroup(string groupName) => localVersionFile.GetAssetBundlesByKey(groupName);

    public bool IsVersionInfoValid() =>
        remoteVersionFile is not null && IsRecent(lastDownloadRemoteVersionTime, downloadRemoteVersionCD);

    /// <summary>Loads both records, or answers true at once while they are fresh.</summary>
    public void LoadVersionFile(Action<bool>? onComplete)
    {
        if (IsVersionInfoValid())
        {
            onComplete?.Invoke(true);
            return;
        }

        StartRoutine(LoadLocalVersionFile(() => StartRoutine(LoadRemoteVersionFile(onComplete))));
    }

    /// <summary>The built-in record stands in for a local file that is missing or damaged.</summary>
    public IEnumerator LoadLocalVersionFile(Action? onComplete)
    {
        localVersionFile = LoadVersionFileInDownloadPath() ?? ReadBuiltIn();
        onComplete?.Invoke();
        yield break;
    }

    /// <summary>The built-in record stands in for the remote one in offline mode and after a failed fetch.</summary>
    public IEnumerator LoadRemoteVersionFile(Action<bool>? onComplete)
    {
        if (OfflineMode)
        {
            remoteVersionFile = ReadBuiltIn();
            onComplete?.Invoke(true);
            yield break;
        }

        var url = $"{FilePathTools.AssetBundleDownloadPath}/{RemoteVersionFileName}";
        var fetch = HttpFetch.Get(url, HttpFetch.ShortTimeout);
        yield return Wait.EndOfFrame;
        yield return fetch;

        var fetched = fetch.Result.IsSuccess ? VersionInfo.Parse(fetch.Result.DataAsText) : null;
        remoteVersionFile = fetched ?? ReadBuiltIn();
        if (fetched is not null)
        {
            StorageManager.Instance.GetStorage<StorageCommon>().ResVersion = fetched.Version ?? "";
            lastDownloadRemoteVersionTime = GameTime.Now;
        }

        onComplete?.Invoke(fetched is not null);
    }

    /// <summary>The local version file as it is on disk, or null when it is missing or damaged.</summary>
    public VersionInfo? LoadVersionFileInDownloadPath() =>
        IsFirstInstall() ? null : VersionInfo.Parse(PlainFile.TryReadText(LocalFilePath, MostVersionFileBytes));

    public void SaveVersionFile() => WriteLocalFile(localVersionFile.ToJson());

    /// <summary>Writes one line of text. A file that cannot be written stays as it was, to be repaired later.</summary>
    public void CreateFile(string path, string filename, string info) => TryFileWork(() =>
    {
        FilePathTools.MakeWayFor($"{path}/{filename}", isFolder: false);
        AtomicFile.WriteText($"{path}/{filename}", info + "\n");
    });

    protected override void InitImmediately() => localVersionFile = ReadBuiltIn();

    private static VersionInfo ReadBuiltIn() => VersionInfo.Parse(BuiltInText) ?? new VersionInfo();

    private static bool IsRecent(float stamp, float seconds) => stamp > 0 && GameTime.Now - stamp < seconds;

    private void WriteLocalFile(string text) => CreateFile(FilePathTools.downloadPath_Platform, versionFileName, text);
}
