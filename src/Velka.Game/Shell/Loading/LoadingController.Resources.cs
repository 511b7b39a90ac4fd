/*
 * Checks the version files, downloads the bundles that differ and decides what follows a failure.
 * CheckNextSceneResourceVersion asks for the version files, takes the list from ChangedBundles and
 * yields to Download, which moves toProgress between the two bounds it was given. Failures meet in
 * TipNetworkError, which stops the routines before it opens a notice. From there OnChooseRetry
 * runs the whole sequence again, while OnChooseCancel does the last steps itself, because the
 * routine that would have done them is gone.
 */
namespace Velka.Shell;

// The resource check: version files, the download of what has changed, and what the player may do when that fails.
public sealed partial class LoadingController
{
    /// <summary>
    /// Counts the first try too, and no pause separates one try from the next.
    /// </summary>
    private const int CHECK_VERSION_FILE_TRY_TIME = 3;

    /// <summary>
    /// Each group needs an entry in AssetBundleEnum.GroupNames, where ChangedBundles looks up its
    /// name.
    /// </summary>
    private static readonly GroupEnum[] StartUpGroups = [GroupEnum.UI, GroupEnum.Data, GroupEnum.Config];

    internal static string DownloadErrorText => Text("&key.UI_download_resources_error");

    /// <summary>The same words as when the save cannot be written: to the player it is one folder.</summary>
    internal static string DataFolderErrorText => Text("&key.UI_save_failed_notice_text");

    public static bool CanOfflineEnterNextScene()
    {
        // Room 0 is a real room. A negative id means that there is no room to check, and the
        // answer is then true.
        if (RoomManager.Instance.GetLastRoomId() is >= 0 and var roomId)
        {
            return RoomResSystem.Instance.IsRoomResReady(roomId, false);
        }

        return true;
    }

    public static void OfflineBackToWorld() => VersionManager.Instance.StartOfflineMode();

    public void OnChooseRetry()
    {
        // Stopped first, so that no step of the old run moves the bar beside the new one.
        StopAllRoutines();
        StartLoading();
    }

    /// <summary>Goes on offline, with the bundles that are there.</summary>
    public void OnChooseCancel()
    {
        // Has to come before Finish, which sets ClientInited: LoadConfig would then take this for
        // a later load, skip the sound and read the tables only if new remote data had come.
        LoadConfig();
        StopAllRoutines();
        OfflineBackToWorld();
        Finish();
    }

    private static Dictionary<string, string> ChangedBundles()
    {
        // The sources may name the same file. The first entry is kept, since ToDictionary throws
        // on a duplicate key.
        var files = StartUpGroups
            .SelectMany(group => VersionManager.Instance.GetUpdateFilesDict(AssetBundleEnum.GroupNames[group]))
            .Concat(RoomResSystem.Instance.LocalSpriteAtlasFIles())
            .DistinctBy(file => file.Key)
            .ToDictionary();
        var roomId = RoomManager.Instance.GetLastRoomId();
        // The room's files go in through the indexer, so their hash replaces one that is already
        // listed. A null list adds nothing.
        Faults.Guard(() => RoomResSystem.Instance.GetRoomNeedDownloadRes(roomId, true)
            ?.ForEach(file => files[file.key] = file.md5));
        return DownloadManager.Instance.FiterUpdateFiles(files);
    }

    private IEnumerator CheckNextSceneResourceVersion(float begin, float end)
    {
        var versions = VersionManager.Instance;
        // Protect mode is kept only while the last room can be entered with what is on the disk.
        if (versions.ProtectMode && !CanOfflineEnterNextScene())
        {
            versions.EndProtect();
        }

        for (var attempt = 0; attempt < CHECK_VERSION_FILE_TRY_TIME; attempt++)
        {
            // Read anew on each try, so a connection that drops between two tries changes the test
            // below from the version file to the room's own files.
            var isOffline = !App.IsReachable || versions.OfflineMode;
            // Null until the callback answers; the wait below needs to tell that from a failed
            // load.
            bool? isLoaded = null;
            versions.LoadVersionFile(success => isLoaded = success);
            yield return Wait.Until(() => isLoaded is not null);
            if (isOffline ? CanOfflineEnterNextScene() : isLoaded == true)
            {
                // Offline the list is empty, so Download has nothing to wait for and ends at once.
                yield return Download(isOffline ? [] : ChangedBundles(), begin, end);
                // Lets AdvanceBar move at least 1 percent a frame from here on.
                loadResEnd = true;
                yield break;
            }
        }

        TipNetworkError();
    }

    private IEnumerator Download(Dictionary<string, string> needDownloadFiles, float begin, float end)
    {
        // One name without a load path calls off the whole batch before a single download starts.
        if (needDownloadFiles.Keys.Any(name => !FilePathTools.TryGetBundleLoadPath(name, out _)))
        {
            TipNetworkError();
            yield break;
        }

        var outstanding = needDownloadFiles.Count;
        var downloads = needDownloadFiles
            .Select(file => DownloadManager.Instance.DownloadInSeconds(file.Key, file.Value, OnComplete))
            .ToList();
        // Only a success lowers the count. After a failure the loop ends because TipNetworkError
        // stops the routine.
        while (outstanding > 0)
        {
            yield return Wait.EndOfFrame;
            // Finished files leave both sums. With 90 of 100 and 30 of 300 loaded, bounds 20 and
            // 80 give 20 + 60 * 0.3 = 38; once the first file is done, 30 of 300 gives 26. The bar
            // doesn't run back, since Update moves it only while it is below the target. A total
            // of 0 is skipped, which also avoids dividing by it.
            var running = downloads.FindAll(download => download.downloadedSize < download.downloadSize);
            if (running.Sum(download => (float)download.downloadSize) is > 0 and var size)
            {
                toProgress = float.Lerp(begin, end, running.Sum(download => (float)download.downloadedSize) / size);
            }
        }

        EventDispatcher.Instance.DispatchEvent(EventEnum.SPEED_UP_LOADING_ANIMATION);

        // A forced abort is passed over, because TipNetworkError aborts the downloads itself and
        // must not be called again for each of them.
        void OnComplete(DownloadInfo download)
        {
            if (download.result == DownloadResult.Success)
            {
                VersionManager.Instance.RefreshRemoteToLocal([download.fileName]);
                outstanding--;
            }
            else if (download.result != DownloadResult.ForceAbort)
            {
                TipNetworkError();
            }
        }
    }

    private void OnDownloadError() => TipNetworkError();

    /// <summary>
    /// Halts the sequence: only one of the notice's two choices takes loading further. A data folder that takes no
    /// file is told as such, since the connection is then not to blame; without the shipped bundles, which no server
    /// is needed for, there is no going on, only trying again.
    /// </summary>
    private void TipNetworkError()
    {
        // Comes before the notice, or RunSteps could go on to LoadConfig and Finish underneath it.
        StopAllRoutines();
        DownloadManager.Instance.AbortAllDownloadTask();
        var canGoOn = VersionManager.Instance.HasShippedBundles();
        var isFolderTrouble = !canGoOn || !FilePathTools.CanWriteIn(FilePathTools.downloadPath_Platform);
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
        {
            DescString = isFolderTrouble ? DataFolderErrorText : DownloadErrorText,
            OKButtonText = Text("&key.UI_button_retry_text"),
            OKCallback = OnChooseRetry,
            HasCancelButton = canGoOn,
            CancelButtonText = Text("&key.UI_button_ok"),
            CancelCallback = OnChooseCancel,
            HasCloseButton = false,
            sortingOrder = NoticeSortingOrder,
            NoTweenClose = true,
        });
    }
}
