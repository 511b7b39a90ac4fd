using System.Net;

namespace TarvikSdk.Asset;

/// <summary>
/// One try at transferring a file whose length is known. It asks only for what the temp file lacks, and replaces the
/// final file only once the MD5 matches.
/// </summary>
public sealed class BreakPointDownloader(DownloadInfo m_DownloadInfo) : IDisposable
{
    private const int FragmentSize = 10_240;

    /// <summary>Keeps a fast connection from holding up the frame.</summary>
    private const int FragmentsPerFrame = 64;

    private readonly DownloadRequest m_HttpRequest = new(m_DownloadInfo);
    private bool hasEnded;

    public void StartDownload() => DownloadManager.Instance.StartRoutine(Transfer(m_DownloadInfo));

    /// <param name="retry">True hands the request back for another try; false ends it as aborted.</param>
    public void CancelDownload(bool retry)
    {
        m_HttpRequest.Abort();
        if (!retry)
        {
            m_DownloadInfo.result = DownloadResult.ForceAbort;
        }
        else if (!hasEnded)
        {
            hasEnded = true;
            DownloadManager.Instance.RetryDownload(m_DownloadInfo);
        }
    }

    public void Dispose() => m_HttpRequest.Dispose();

    private IEnumerator Transfer(DownloadInfo info)
    {
        using var request = m_HttpRequest;
        info.Report(CommonGameEventType.DownloadFileStart, info.downloadedSize);

        // The range ends one past the last byte, as the server expects; it cuts that back to the end of the file.
        var reply = request.Send(
            HttpMethod.Get, FormattableString.Invariant($"bytes={info.downloadedSize}-{info.downloadSize}"));
        yield return reply;
        if (reply.Result is null || request.IsAborted)
        {
            FailWithoutReply(info);
        }
        else if (!reply.Result.IsSuccessStatusCode)
        {
            Refused(info, reply.Result.StatusCode);
        }
        else
        {
            yield return ReadHttpStream(info);
        }
    }

    private IEnumerator ReadHttpStream(DownloadInfo info)
    {
        for (var fragments = 1; !hasEnded; fragments++)
        {
            var read = m_HttpRequest.Read(FragmentSize);
            yield return read;
            if (read.Result is not { } fragment || m_HttpRequest.IsAborted)
            {
                FailWithoutReply(info);
            }
            else if (fragment.Length == 0 || info.downloadedSize > info.downloadSize)
            {
                // A file that has outgrown its length can only fail the check, so the rest is not waited for.
                Verify(info);
            }
            else
            {
                TryFileWork(info, () => Append(info, fragment));
            }

            if (fragments % FragmentsPerFrame == 0)
            {
                yield return null;
            }
        }
    }

    private static void Append(DownloadInfo info, byte[] fragment)
    {
        File.AppendAllBytes(info.tempPath, fragment);
        info.downloadedSize += fragment.Length;
        info.currProgress = Math.Min((float)info.downloadedSize / info.downloadSize, 1);
        info.onProgressChange?.Invoke(info.downloadedSize, info.downloadSize);
    }

    private void Verify(DownloadInfo info)
    {
        if (!AssetUtils.HasMd5(info.tempPath, info.fileMd5))
        {
            info.currProgress = 0;
            if (TryFileWork(info, () => File.Delete(info.tempPath)))
            {
                Fail(info, DownloadResult.Md5Error, info.downloadedSize, nameof(DownloadResult.Md5Error));
            }
        }
        else if (TryFileWork(info, () =>
        {
            FilePathTools.MakeWayFor(info.savePath, isFolder: false);
            File.Move(info.tempPath, info.savePath, overwrite: true);
        }))
        {
            hasEnded = true;
            info.currProgress = 1;
            info.result = DownloadResult.Success;
            DownloadManager.Instance.FinishDownloadTask(info);
            Announce(info, "finish");
            info.Report(CommonGameEventType.DownloadFileSuccess, info.downloadedSize);
        }
    }

    private void Refused(DownloadInfo info, HttpStatusCode status)
    {
        // The point to resume from lies beyond the file, so what is held is of no use.
        if (status != HttpStatusCode.RequestedRangeNotSatisfiable
            || TryFileWork(info, () => File.Delete(info.tempPath)))
        {
            Fail(info, DownloadResult.Failed, info.downloadedSize, (int)status);
        }
    }

    /// <summary>False when the work threw, which has then ended the try.</summary>
    private bool TryFileWork(DownloadInfo info, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error)
        {
            var reason = error.Message;
            if (error.GetType() == typeof(IOException))
            {
                reason = Utils.IsDiskFull(error) ? "DiskFullException" : nameof(IOException);
                Announce(info, reason);
            }

            Fail(info, DownloadResult.Failed, info.downloadedSize, reason);
            return false;
        }
    }

    private void FailWithoutReply(DownloadInfo info)
    {
        if (!hasEnded)
        {
            var isAborted = info.result == DownloadResult.ForceAbort;
            Fail(info, isAborted ? DownloadResult.ForceAbort : DownloadResult.ServerUnreachable, 0, "rep=null");
        }
    }

    private void Fail(DownloadInfo info, DownloadResult result, int bytes, object reason)
    {
        info.result = result;
        info.Report(CommonGameEventType.DownloadFileFailure, bytes, reason);
        CancelDownload(retry: true);
    }

    /// <summary>A listener that throws must not keep the try from ending.</summary>
    private static void Announce(DownloadInfo info, string stage) => Faults.Guard(
        EventManager.Instance.Trigger<DownloadFileEvent>().Data(info.fileName, stage, info.downloadedSize, "").Trigger);
}
