namespace Velka.Config;

/// <summary>
/// What a local day allows, as saves keep it: the number used, and the local time of the last use. Only a date later
/// than the last use's starts afresh. A clock set back to an earlier date finds that later day's uses, which may hold
/// today's own, and so finds today spent; and a use made then adds to them and keeps their date.
/// </summary>
public static class DayAllowance
{
    /// <summary>
    /// The uses that count against today's <paramref name="allowance"/>: none after a last use on an earlier date,
    /// the whole allowance after one on a later date.
    /// </summary>
    public static int UsedToday(int used, DateTime lastUse, int allowance) =>
        lastUse.Date.CompareTo(WallClock.LocalNow.Date) switch
        {
            < 0 => 0,
            > 0 => Math.Max(used, allowance),
            _ => used,
        };

    /// <summary>The number used once one more use is made now.</summary>
    public static int UsedAfterOneMore(int used, DateTime lastUse) =>
        (CommonUtils.IsBeforeToday(lastUse) ? 0 : used) + 1;

    /// <summary>The stamp of a use made now: a later one stays, or the uses of its day would be forgotten.</summary>
    public static long StampOfUse(long lastUse, long now) => Math.Max(lastUse, now);
}
