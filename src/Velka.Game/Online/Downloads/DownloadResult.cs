namespace TarvikSdk.Asset;

/// <summary>How the last try of a download ended. A time-out counts as <see cref="ServerUnreachable"/>.</summary>
public enum DownloadResult
{
    Unknown = -1,
    Success,
    Failed,
    TimeOut,
    ServerUnreachable,
    Md5Error,
    ForceAbort,
}
