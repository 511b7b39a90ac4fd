using System.Globalization;
using static System.FormattableString;

namespace Framework;

/// <summary>Texts for clocks and dates.</summary>
public static class TimeUtils
{
    /// <inheritdoc cref="Utils.GetTimeStamp()"/>
    public static ulong GetTimeStampMilliseconds() => (ulong)Utils.GetTimeStamp();

    public static ulong GetTimeStamp() => (ulong)Utils.GetTimeStampSeconds();

    /// <summary>The UTC date and time of Unix milliseconds.</summary>
    public static DateTime GetDateTime(long milliseconds) => Utils.ParseTimeMilliSecond(milliseconds);

    public static string GetDateTimeString(DateTime time) =>
        (time.Kind == DateTimeKind.Local ? time : TimeZoneInfo.ConvertTimeFromUtc(time, WallClock.Zone))
        .ToString("yyyy-MM-dd  HH:mm:ss", CultureInfo.InvariantCulture);

    public static string GetDateByTimeStamp(long milliseconds) => GetDateTimeString(GetDateTime(milliseconds));

    /// <summary>Minutes and seconds; the minutes go past 59.</summary>
    public static string GetTimeMinutesString(int seconds) =>
        Pair(seconds / TimeSpan.SecondsPerMinute, seconds % TimeSpan.SecondsPerMinute);

    /// <summary>The largest unit alone ("3h"), or else the two largest ("03:20").</summary>
    public static string GetTimeString(int seconds, bool shortStr)
    {
        var span = TimeSpan.FromSeconds(seconds);
        var hours = (long)span.TotalHours;
        var (large, small, unit) = span.Days > 0 ? (span.Days, span.Hours, 'd')
            : hours != 0 ? (hours, span.Minutes, 'h')
            : (span.Minutes, span.Seconds, 'm');
        return shortStr ? Invariant($"{large}{unit}") : Pair(large, small);
    }

    private static string Pair(long large, long small) => Invariant($"{large:d2}:{small:d2}");
}
