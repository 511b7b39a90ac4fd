namespace TarvikSdk.Asset;

/// <summary>One requested download and how it stands. The caller may read it at any time.</summary>
public sealed class DownloadInfo
{
    /// <summary>The file's path in the download folder.</summary>
    public string fileName { get; init; } = "";

    public string fileMd5 { get; init; } = "";

    public string url { get; init; } = "";

    /// <summary>Empty when <see cref="fileName"/> leads out of the download folder.</summary>
    public string savePath => FilePathTools.TryGetBundleLoadPath(fileName, out var path) ? path : "";

    /// <summary>Holds the bytes received so far, across tries and across runs.</summary>
    public string tempPath => savePath is { Length: > 0 } path ? path + ".temp" : "";

    /// <summary>Seconds without progress after which a try is given up.</summary>
    public float timeout { get; set; } = 20;

    public int downloadSize { get; set; }

    public int downloadedSize { get; set; }

    /// <summary>Called once, when the request has ended either way.</summary>
    public Action<DownloadInfo>? onComplete { get; init; }

    /// <summary>Called with the bytes held and the bytes in all.</summary>
    public Action<int, int>? onProgressChange { get; init; }

    /// <summary>How many tries may follow the current one.</summary>
    public int retry { get; set; } = 3;

    /// <summary>From 0 to 1.</summary>
    public float currProgress { get; set; }

    public bool isFinished { get; set; }

    public DownloadResult result { get; set; } = DownloadResult.Unknown;

    /// <summary>Later requests for the same file, which end as this one does.</summary>
    internal List<DownloadInfo> Followers { get; } = [];

    internal void Report(CommonGameEventType type, params object[] details) => BIManager.Instance.SendCommonGameEvent(
        type, [fileName, .. details.Select(detail => FormattableString.Invariant($"{detail}"))]);
}
