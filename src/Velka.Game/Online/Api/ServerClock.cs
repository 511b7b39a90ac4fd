namespace Velka.Online;

/// <summary>
/// Server time, kept as an offset from the device clock. So that setting the clock gains a player nothing, it stands
/// still at the last synchronisation while the device clock is before that moment or over two hours past it.
/// </summary>
public sealed class ServerClock
{
    private const ulong TrustedForMs = 2 * 60 * 60 * 1000;

    private long serverTimeOffset;
    private ulong lastSyncLocalTime;

    public ulong lastSyncServerTime { get; private set; }

    public void Synchronise(ulong serverTime, ulong now)
    {
        serverTimeOffset = (long)(serverTime - now);
        lastSyncServerTime = serverTime;
        lastSyncLocalTime = now;
    }

    public ulong Read(ulong now)
    {
        var frozen = lastSyncLocalTime != 0 && (now < lastSyncLocalTime || now - lastSyncLocalTime > TrustedForMs);
        return frozen ? lastSyncServerTime : now + (ulong)serverTimeOffset;
    }
}
