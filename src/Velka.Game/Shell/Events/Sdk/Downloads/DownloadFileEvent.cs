/*
 * Carries a download's name, stage, byte count and extra text to its subscribers. Data fills all
 * four and must run before Trigger. Until then the texts are null and the count is 0.
 */
namespace TarvikSdk.SDKEvents;

/// <summary>A download has reached the stage "finish", "DiskFullException" or "IOException".</summary>
public sealed class DownloadFileEvent : Subject<DownloadFileEvent>
{
    public string? name { get; private set; }

    public string? stage { get; private set; }

    public int bytesDownloaded { get; private set; }

    public string? data { get; private set; }

    public DownloadFileEvent Data(string name, string stage, int bytesDownloaded, string data)
    {
        this.name = name;
        this.stage = stage;
        this.bytesDownloaded = bytesDownloaded;
        this.data = data;
        return this;
    }
}
