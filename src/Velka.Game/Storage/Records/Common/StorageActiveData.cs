namespace TarvikSdk.Storage;

/// <summary>Counts the UTC days on which the player was active.</summary>
public sealed class StorageActiveData : StorageBase
{
    private ulong lastActiveTime;
    private uint totalActiveDays;
    private uint continuousActiveDays;

    /// <summary>In Unix seconds.</summary>
    public ulong LastActiveTime { get => lastActiveTime; set => Set(ref lastActiveTime, value); }

    public uint TotalActiveDays { get => totalActiveDays; set => Set(ref totalActiveDays, value); }
    public uint ContinuousActiveDays { get => continuousActiveDays; set => Set(ref continuousActiveDays, value); }
}
