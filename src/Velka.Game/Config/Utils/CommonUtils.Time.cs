namespace Velka.Config;

// Three clocks live side by side, all in milliseconds. Saves hold stamps of each, so they must never be mixed.
public static partial class CommonUtils
{
    private static DateTime LocalEpoch => WallClock.ToLocal(DateTime.UnixEpoch);

    /// <summary>
    /// The general stamp: the local clock's reading minus its reading at the Unix epoch. It runs ahead of Unix time
    /// during summer time.
    /// </summary>
    public static long GetTimeStamp() => (long)(WallClock.LocalNow - LocalEpoch).TotalMilliseconds;

    /// <summary>The inverse of <see cref="GetTimeStamp"/>.</summary>
    public static DateTime ConvertFromTimestampWithZone(long timestamp) =>
        DateTime.SpecifyKind(LocalEpoch.AddMilliseconds(timestamp), DateTimeKind.Local);

    /// <summary>
    /// Whether a stamp of <see cref="GetTimeStamp"/> was taken on the current local date. A day's limit asks
    /// <see cref="IsStampBeforeToday"/> instead: a stamp of a later date is not today's either, and must not open the
    /// day again when the clock is set back.
    /// </summary>
    public static bool IsSameDayWithToday(long millsecconds) =>
        ConvertFromTimestampWithZone(millsecconds).Date == WallClock.LocalNow.Date;

    /// <summary>
    /// Whether a local date and time falls on a calendar date before today's. Whole dates are compared, so a later year
    /// is never an earlier day, whatever its day's number in that year.
    /// </summary>
    public static bool IsBeforeToday(DateTime localTime) => localTime.Date < WallClock.LocalNow.Date;

    /// <summary>Whether a stamp of <see cref="GetTimeStamp"/> was taken on a local date before today's.</summary>
    public static bool IsStampBeforeToday(long timeStamp) => IsBeforeToday(ConvertFromTimestampWithZone(timeStamp));

    /// <summary>Unix time.</summary>
    public static long GetUTCTime() => WallClock.UnixMilliseconds;

    /// <summary>The local clock's reading, counted from 1970 as though there were no zones.</summary>
    public static long GetCurTime() => ConvertDateTimeToTimeStamp(WallClock.LocalNow);

    /// <summary>Takes the date's reading as it stands, whatever its kind.</summary>
    public static long ConvertDateTimeToTimeStamp(DateTime date) => (long)(date - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>The inverse of <see cref="ConvertDateTimeToTimeStamp"/>, and so of <see cref="GetCurTime"/>.</summary>
    public static DateTime ConvertFromUnixTimestamp(long timestamp) =>
        DateTime.SpecifyKind(DateTime.UnixEpoch.AddMilliseconds(timestamp), DateTimeKind.Unspecified);

    /// <summary>The time left until a moment in server seconds, or <paramref name="finishStr"/> after it.</summary>
    public static string CountDown(int endSeconds, out bool isCountEnd, string finishStr)
    {
        var remaining = endSeconds - (int)(APIManager.Instance.GetServerTime() / 1000);
        isCountEnd = remaining < 1;
        return isCountEnd ? finishStr : DisplayTimeStr(remaining);
    }

    /// <summary>Seconds as "00:59", "01:00:00", "1d" or "1d 01h".</summary>
    public static string DisplayTimeStr(int second) => TimeSpan.FromSeconds(second) switch
    {
        { Days: > 0, Hours: 0 } time => ConnectString("{0}d", time.Days),
        { Days: > 0 } time => ConnectString("{0}d {1:d2}h", time.Days, time.Hours),
        { Hours: > 0 } time => ClockText(time),
        var time => ConnectString("{0:d2}:{1:d2}", time.Minutes, time.Seconds),
    };

    /// <summary>Milliseconds as "00:59:59"; from a day on as "1d 3h", or in the full format as "1d 03:00".</summary>
    public static string FormatLongToTimeStr(long l, bool usingFullFormat = false) =>
        TimeSpan.FromMilliseconds(Math.Max(l, 0)) switch
        {
            { Days: 0 } time => ClockText(time),
            var time when usingFullFormat => ConnectString("{0}d {1:D2}:{2:D2}", time.Days, time.Hours, time.Minutes),
            { Hours: > 0 } time => ConnectString("{0}d {1}h", time.Days, time.Hours),
            { Minutes: >= 30 } time => ConnectString("{0}d 1h", time.Days),
            var time => ConnectString("{0}d", time.Days),
        };

    public static string ConvertDateNumber(int number) => ConnectString(number <= 9 ? "0{0}" : "{0}", number);

    private static string ClockText(TimeSpan time) =>
        ConnectString("{0:D2}:{1:D2}:{2:D2}", time.Hours, time.Minutes, time.Seconds);
}
