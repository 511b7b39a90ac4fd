using System.Net;

namespace TarvikSdk.Asset;

/// <summary>
/// Brings files from the resource server into the download folder, a few at a time, trying each up to four times.
/// A request only joins the queue; it starts on a later frame.
/// </summary>
public sealed partial class DownloadManager : Manager<DownloadManager>
{
    private readonly Queue<DownloadInfo> pendingDownloads = [];
    private readonly Dictionary<string, DownloadingTask> m_DownloadingTasks = [];
    private int maxDownloads = 4;
    private bool isAborting;

    public int downloadThreads => m_DownloadingTasks.Count;

    public void SetMaxDownloadsCount(int count) => maxDownloads = count;

    /// <summary>Requests a bundle that the remote version file lists.</summary>
    public DownloadInfo DownloadInSeconds(string filename, string md5, Action<DownloadInfo>? onComplete)
    {
        var name = FilePathTools.NormalizePath(filename);
        return Enqueue(name, md5, VersionManager.Instance.GetRemoteAssetBundleUrl(name) ?? "", onComplete);
    }

    /// <summary>
    /// Requests a file whose name carries its path and MD5: "a_b_7_m.ab" is "a/b.ab" with the MD5 "m".
    /// </summary>
    public DownloadInfo DownloadInSeconds(
        string directoryName, string fileNameWithMd5, ActivityResType resType, Action<DownloadInfo>? onComplete)
    {
        var name = FilePathTools.NormalizePath(fileNameWithMd5);
        var parts = name[..^FilePathTools.BundleExtension.Length].Split('_');
        var url = resType switch
        {
            ActivityResType.Bundle => $"{FilePathTools.AssetBundleDownloadPath}/bundles/{directoryName}/{name}",
            ActivityResType.Activity => $"{FilePathTools.AssetBundleDownloadPath}/activities/{directoryName}/{name}",
            _ => "",
        };
        return Enqueue(string.Join('/', parts.SkipLast(2)) + FilePathTools.BundleExtension, parts[^1], url, onComplete);
    }

    /// <summary>Requests a file of one of the resource server's folders.</summary>
    public DownloadInfo DownloadInSeconds(
        string directoryName,
        string filename,
        string md5,
        Action<DownloadInfo>? onComplete,
        Action<int, int>? onProgressChange = null)
    {
        var name = FilePathTools.NormalizePath(filename);
        var url = $"{FilePathTools.AssetBundleDownloadPath}/{directoryName}/{name}";
        return Enqueue(name, md5, url, onComplete, onProgressChange);
    }

    /// <summary>
    /// Ends a failed try: the request goes to the back of the queue, or ends when it has no try left.
    /// </summary>
    public void RetryDownload(DownloadInfo info)
    {
        if (info.retry < 1)
        {
            FinishDownloadTask(info);
            return;
        }

        info.retry--;
        pendingDownloads.Enqueue(info);
        FreeSlot(info);
    }

    public void FinishDownloadTask(DownloadInfo info)
    {
        FreeSlot(info);
        info.isFinished = true;
        Faults.Guard(() => info.onComplete?.Invoke(info));
        foreach (var follower in info.Followers)
        {
            (follower.result, follower.currProgress) = (info.result, info.currProgress);
            FinishDownloadTask(follower);
        }
    }

    public void AbortDownloadTask(string fileName) => AbortDownloadTask(m_DownloadingTasks.GetValueOrDefault(fileName));

    /// <summary>The request ends once its try has noticed.</summary>
    public void AbortDownloadTask(DownloadingTask? task)
    {
        if (task is null)
        {
            return;
        }

        var info = task.DownloadInfo;
        if (task.HeadRequest is { } head)
        {
            info.Report(CommonGameEventType.HeadFileAbort, 0, info.retry);
            head.Abort();
        }

        if (task.Downloader is { } transfer)
        {
            info.Report(CommonGameEventType.DownloadFileAbort, 0, info.retry);
            transfer.CancelDownload(retry: false);
        }

        info.isFinished = true;
        info.retry = 0;
    }

    /// <summary>Only the requests whose transfer had begun still call back; the others are dropped.</summary>
    public void AbortAllDownloadTask()
    {
        if (isAborting)
        {
            return;
        }

        isAborting = true;
        m_DownloadingTasks.Values.ToList().ForEach(AbortDownloadTask);
        m_DownloadingTasks.Clear();
        pendingDownloads.Clear();
        isAborting = false;
    }

    public void StopAllDownloadTask() => AbortAllDownloadTask();

    protected override void Update()
    {
        var starts = Math.Min(maxDownloads - downloadThreads, pendingDownloads.Count);
        for (var i = 0; i < starts && pendingDownloads.TryDequeue(out var info); i++)
        {
            StartTask(info);
        }
    }

    private DownloadInfo Enqueue(
        string name, string md5, string url, Action<DownloadInfo>? onComplete, Action<int, int>? onProgress = null)
    {
        var info = new DownloadInfo
        {
            fileName = name,
            fileMd5 = md5,
            url = url,
            onComplete = onComplete,
            onProgressChange = onProgress,
        };
        pendingDownloads.Enqueue(info);
        return info;
    }

    private void StartTask(DownloadInfo info)
    {
        if (m_DownloadingTasks.TryGetValue(info.fileName, out var running))
        {
            running.DownloadInfo.Followers.Add(info);
        }
        else if (info.savePath.Length == 0 || info.url.Length == 0)
        {
            Fail(info, DownloadResult.Failed);
        }
        else
        {
            // What an earlier try or run left is resumed. The temp file is made only for a length that is taken.
            info.downloadedSize = (int)Math.Min(FileLength(info.tempPath), int.MaxValue);
            StartRoutine(HttpDownload(m_DownloadingTasks[info.fileName] = new DownloadingTask(info)));
        }
    }

    private static long FileLength(string path) =>
        PlainFile.Look(path, long.MaxValue) is (PlainFile.Kind.Plain, var length) ? length : 0;

    /// <summary>
    /// Makes sure that the temp file is there and holds only a beginning of the file: one as long as the file, or
    /// longer, can only fail the check, and would have the server asked for bytes beyond its end. A folder in its
    /// place is moved aside, or every try would fail on it, and so is a pipe, which would hold the download for ever.
    /// </summary>
    private static bool TryOpenTempFile(DownloadInfo info)
    {
        try
        {
            PlainFile.ClearWay(info.tempPath, "a part of a download", long.MaxValue);
            FilePathTools.MakeWayFor(info.tempPath, isFolder: false);
            using var file = File.Open(info.tempPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite);
            if (file.Length >= info.downloadSize && file.Length > 0)
            {
                file.SetLength(0);
            }

            info.downloadedSize = (int)file.Length;
            return true;
        }
        catch (Exception error) when (FilePathTools.IsFileError(error))
        {
            DebugUtil.LogError(error);
            return false;
        }
    }

    private IEnumerator HttpDownload(DownloadingTask task)
    {
        var info = task.DownloadInfo;
        using var request = task.HeadRequest = new DownloadRequest(info);
        info.Report(CommonGameEventType.HeadFileStart, 0, info.retry);
        var sending = request.Send(HttpMethod.Head);
        yield return sending;

        var reply = request.IsAborted ? null : sending.Result;
        if (reply is not { StatusCode: >= HttpStatusCode.OK and < HttpStatusCode.BadRequest })
        {
            var failure =
                request.HasTimedOut ? CommonGameEventType.HeadFileTimeout : CommonGameEventType.HeadFileFailure;
            info.Report(request.IsAborted ? CommonGameEventType.HeadFileAbort : failure, 0, info.retry);
        }

        task.HeadRequest = null;
        if (!IsRunning(info))
        {
            yield break;
        }

        if (reply is { StatusCode: HttpStatusCode.OK or HttpStatusCode.PartialContent }
            && reply.Content.Headers.ContentLength is <= int.MaxValue and var length)
        {
            info.downloadSize = (int)length;
            info.Report(CommonGameEventType.HeadFileSuccess, length, info.retry);
            if (!TryOpenTempFile(info))
            {
                Fail(info, DownloadResult.Failed);
                yield break;
            }

            task.Downloader = new BreakPointDownloader(info);
            task.Downloader.StartDownload();
        }
        else
        {
            Fail(info, reply is null ? DownloadResult.ServerUnreachable : DownloadResult.Failed);
        }
    }

    private void Fail(DownloadInfo info, DownloadResult result)
    {
        info.result = result;
        RetryDownload(info);
    }

    /// <summary>After an abort, the task under the file's name may belong to a newer request.</summary>
    private bool IsRunning(DownloadInfo info) =>
        m_DownloadingTasks.GetValueOrDefault(info.fileName)?.DownloadInfo == info;

    private void FreeSlot(DownloadInfo info)
    {
        if (IsRunning(info))
        {
            m_DownloadingTasks.Remove(info.fileName);
        }
    }
}
