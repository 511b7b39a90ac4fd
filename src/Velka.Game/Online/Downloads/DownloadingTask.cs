namespace TarvikSdk.Asset;

/// <summary>One running try: first the request for the file's length, then the transfer.</summary>
public sealed class DownloadingTask(DownloadInfo info)
{
    public DownloadInfo DownloadInfo { get; } = info;

    public BreakPointDownloader? Downloader { get; internal set; }

    internal DownloadRequest? HeadRequest { get; set; }
}
