/*
 * Runs as one coroutine, Check, whose steps depend on each other. InitVersion reads the built-in
 * version list and fetches the remote one, CheckInitPackage copies the shipped bundles into the
 * download folder and tests them, DownLoadAllAsset fetches what the remote list names, and
 * CheckAllAsset tests that. The steps pass results on in fields: a null remoteVersion ends the
 * check early, and a stillToDownload above zero keeps the last test from running. CheckStart is
 * the way in, and the scene's Start sets the coroutine going.
 */
namespace TarvikSdk.Asset;

/// <summary>
/// A scene for testers that empties the download folder, fills it again, and reports whether every bundle can be
/// copied, downloaded, loaded and built. Nothing leads from it back to the game.
/// </summary>
public sealed partial class AssetCheck : Script
{
    private const string SceneName = "AssetCheck";
    private const string SceneBundlePath = "Android/" + SceneName;

    /// <summary>
    /// Gives the md5 values for the shipped bundles; it stays an empty version when no built-in
    /// list can be read.
    /// </summary>
    private VersionInfo localVersion = new();
    private VersionInfo? remoteVersion;
    private int stillToDownload;

    public static void CheckStart()
    {
        EventManager.Instance.Trigger<AssetCheckClearEvent>().Trigger();
        UIManager.Instance.ClearAllWindows();
        ResourcesManager.Instance.Clear();
        // The scene comes from the built-in resources and not from the download folder, which the
        // check is about to empty.
        var bundle = Bundle.LoadFromBytes(BuiltInResources.Load<TextAsset>(SceneBundlePath)!.Bytes)!;
        Stage.LoadScene(() => bundle.Load<Template>(SceneName)!.Instantiate());
    }

    // The game has stopped answering for the atlases, and the templates under test need their sprites.
    protected override void OnEnable() => Atlases.Requested += SDKManagerPack.OnLoadAtlas;

    protected override void OnDisable() => Atlases.Requested -= SDKManagerPack.OnLoadAtlas;

    protected override void Start() => StartRoutine(Check());

    private static IEnumerable<KeyValuePair<string, AssetBundleInfo>> BundlesOf(VersionInfo version) =>
        version.ResGroups.Values.SelectMany(group => group.AssetBundles);

    /// <summary>A step that cannot complete ends the check with its red line and no result.</summary>
    private IEnumerator Check()
    {
        yield return InitVersion();
        if (remoteVersion is null)
        {
            yield break;
        }

        // The shipped copies are tested before the downloads start, since both use the download
        // folder.
        yield return CheckInitPackage();
        yield return DownLoadAllAsset(remoteVersion);
        if (stillToDownload == 0)
        {
            yield return CheckAllAsset(remoteVersion);
            Result();
        }
    }

    private IEnumerator InitVersion()
    {
        var builtIn = BuiltInResources.Load<TextAsset>(VersionManager.BuiltInVersionPath);
        localVersion = VersionInfo.Parse(builtIn?.Text) ?? localVersion;

        var url = $"{FilePathTools.AssetBundleDownloadPath}/{VersionManager.Instance.RemoteVersionFileName}";
        var fetch = HttpFetch.Get(url, HttpFetch.ShortTimeout);
        yield return fetch;

        var reply = fetch.Result;
        // A successful reply whose text does not parse gives null too, and so ends in one of the
        // failure lines below.
        remoteVersion = reply.IsSuccess ? VersionInfo.Parse(reply.DataAsText) : null;
        if (remoteVersion is not null)
        {
            // The download manager takes its addresses from there.
            VersionManager.Instance.SetRemoteVersion(remoteVersion);
            Log("init version done");
        }
        else if (reply.HasAnswer)
        {
            Fail($"Unexpected response from server: {url}, StatusCode = {OnlineText.Invariant(reply.StatusCode)}");
        }
        else
        {
            Fail($"Response null. Server unreachable? Try again later. {url}");
        }
    }

    private IEnumerator CheckInitPackage()
    {
        // CreateDirectory makes the folder if it is missing and otherwise returns the existing
        // one, so Empty has a folder to work on.
        TryFileWork(() => AssetUtils.Empty(Directory.CreateDirectory(FilePathTools.downloadPath_Platform)));
        Log("clean initpackage done");

        // Each name keeps its group, because the md5 record is looked up by both.
        var shipped = AssetConfigController.Instance.Groups
            .SelectMany(
                group => group.GetInInitialPacketPaths(true).Concat(group.GetInInitialPacketPaths(false)),
                (group, path) => (Group: group.GroupName, Name: FilePathTools.GetBundleName(path)))
            .ToList();
        yield return OneEachFrame(
            "copy progress：{0:F1}%",
            shipped,
            bundle => Copy(bundle.Name, localVersion.GetAssetBundleMd5(bundle.Group, bundle.Name)));
        Log("copy initpackage done");

        yield return CheckAsset(shipped.ConvertAll(bundle => bundle.Name));
        Log("check initpackage done");
        yield return null;
    }

    private void Copy(string name, string md5)
    {
        var source = $"{FilePathTools.shippedAssetsPath_Platform}/{name}";
        if (!File.Exists(source) || !FilePathTools.TryGetBundleLoadPath(name, out var target))
        {
            Fail($"can not copy file : {source}");
            return;
        }

        TryFileWork(() =>
        {
            FilePathTools.CopyFile(source, target);
            // The md5 is taken from the copy, so that damage in the shipped file and damage done
            // in copying both show.
            if (AssetUtils.BuildFileMd5(target) != md5)
            {
                Fail($"{source} md5 not equal version record");
            }
        });
    }

    private IEnumerator DownLoadAllAsset(VersionInfo version)
    {
        const string Progress = "download progress：{0:F1}%";
        var md5s = new Dictionary<string, string>();
        foreach (var (name, bundle) in BundlesOf(version))
        {
            // Keyed by name, a bundle listed in two groups is downloaded and counted once, with
            // the md5 of the later group.
            md5s[name] = bundle.Md5 ?? "";
        }

        // The full count must stand before the downloads start, because OnDownloaded takes one off
        // for each success.
        stillToDownload = md5s.Count;
        var downloads = md5s
            .Select(file => DownloadManager.Instance.DownloadInSeconds(file.Key, file.Value, OnDownloaded))
            .ToList();
        LogProgress(Progress, 0, refreshEndLine: false);
        while (!downloads.TrueForAll(download => download.isFinished))
        {
            // With 10 bundles and 3 still to come this is 7 / 10, shown as 70.0%. A failed
            // download is not subtracted, so the share can stop short of 100. With no bundles the
            // loop is not entered, and nothing is divided by zero.
            LogProgress(Progress, (float)(md5s.Count - stillToDownload) / md5s.Count);
            yield return null;
        }

        if (stillToDownload == 0)
        {
            LogProgress(Progress, 1);
            Log("download all asset done");
        }
    }

    private void OnDownloaded(DownloadInfo download)
    {
        if (download.result == DownloadResult.Success)
        {
            stillToDownload--;
        }
        else
        {
            Fail($"can not download : {download.url}");
        }
    }

    private IEnumerator CheckAllAsset(VersionInfo version)
    {
        yield return CheckAsset([.. BundlesOf(version).Select(bundle => bundle.Key)]);
        Log("check all asset done");
        yield return null;
    }

    /// <summary>
    /// Turns file errors into a red line, after which the caller goes on; other exceptions pass
    /// through.
    /// </summary>
    private void TryFileWork(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            Fail(error.Message);
        }
    }
}
