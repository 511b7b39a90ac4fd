/*
 * Run is a routine that waits frame by frame on fields set by callbacks, first for the version
 * files and then for the bundles the room lacks. OnFileEnded counts those bundles down, while
 * MapDownloadMgr sends their progress through Tell. Whoever is in the shared listener set at the
 * time of a message gets it.
 */
using System.Globalization;

namespace Velka.Online;

/// <summary>The download of one room. It ends at the first bundle that fails, and leaves the others running.</summary>
internal sealed class RoomDownloadJob(int roomId, HashSet<DownloadingListener> listeners)
{
    private readonly string tag = roomId.ToString(CultureInfo.InvariantCulture);
    private bool versionFileLoaded;
    private bool downloadVersionFileFailed;
    private bool downloadResFailed;
    private int resCount;

    /// <summary>
    /// With three bundles missing, resCount goes 3, 2, 1, 0. A failure does not lower it, so the
    /// flag has to end the wait.
    /// </summary>
    private bool resourceDownloaded => downloadResFailed || resCount <= 0;

    public IEnumerator Run()
    {
        VersionManager.Instance.LoadVersionFile(
            isLoaded => (versionFileLoaded, downloadVersionFileFailed) = (true, !isLoaded));
        while (!versionFileLoaded)
        {
            yield return Wait.EndOfFrame;
        }

        if (downloadVersionFileFailed)
        {
            Tell(listener => listener.OnDownloadVersionFileFailed());
            yield break;
        }

        QueueMissingBundles();
        while (!resourceDownloaded)
        {
            yield return Wait.EndOfFrame;
        }

        // After a failure other bundles may still be running, and the item would go on sending
        // OnDownloading after the ending. A tag already removed is ignored.
        RemoveProgressItem();
        Tell(downloadResFailed ? each => each.OnDownloadResFailed() : each => each.OnDownloadFinished());
    }

    public void RemoveProgressItem() => MapDownloadMgr.Instance.RemoveTask(tag);

    private void QueueMissingBundles()
    {
        // A room id of 0 or less counts as nothing missing, so the job ends as finished.
        var needDownloadFiles = roomId > 0 ? RoomResSystem.Instance.GetRoomNeedDownloadRes(roomId, true) : null;
        if (needDownloadFiles is not { Count: > 0 })
        {
            return;
        }

        // Set before the first request, so that even a callback made during it lowers the full
        // count.
        resCount = needDownloadFiles.Count;
        var downloads = needDownloadFiles.ConvertAll(
            file => DownloadManager.Instance.DownloadInSeconds(file.key, file.md5, OnFileEnded));
        MapDownloadMgr.Instance.AddTask(tag, downloads, rate => Tell(listener => listener.OnDownloading(rate)));
    }

    private void OnFileEnded(DownloadInfo info)
    {
        if (info.result == DownloadResult.Success)
        {
            VersionManager.Instance.RefreshRemoteToLocal([info.fileName]);
            resCount--;
        }
        else
        {
            downloadResFailed = true;
        }
    }

    /// <summary>Works on a copy, since a listener may leave while it is being told.</summary>
    private void Tell(Action<DownloadingListener> message) =>
        listeners.ToList().ForEach(listener => Faults.Guard(listener, message));
}
