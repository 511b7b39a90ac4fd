namespace TarvikSdk.Storage;

/// <summary>How often a video placement played on the day of its last play.</summary>
public sealed class StorageAdPlayRecord : StorageBase
{
    private int playCount;
    private long lastPlayTime;

    public int PlayCount { get => playCount; set => Set(ref playCount, value); }

    /// <summary>In local wall-clock milliseconds.</summary>
    public long LastPlayTime { get => lastPlayTime; set => Set(ref lastPlayTime, value); }
}
