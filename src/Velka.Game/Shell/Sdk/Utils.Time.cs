using System.Globalization;

namespace TarvikSdk;

// Clocks and calendars. Mind which clock each one reads: the time stamps are not Unix time.
public static partial class Utils
{
    public static DateTime Now() => WallClock.UtcNow;

    /// <summary>Unix seconds, rounded to the nearest.</summary>
    public static long TotalSeconds() => Convert.ToInt64((Now() - DateTime.UnixEpoch).TotalSeconds);

    /// <summary>Unix milliseconds, rounded to the nearest.</summary>
    public static long TotalMilliseconds() => Convert.ToInt64((Now() - DateTime.UnixEpoch).TotalMilliseconds);

    public static double Countdown(DateTime dt) => (dt - Now()).TotalSeconds;

    public static double Countdown(long seconds) => Countdown(ParseTime(seconds));

    public static double PastTime(DateTime pastTime) => -Countdown(pastTime);

    public static DateTime ParseTime(long seconds) => DateTime.UnixEpoch + TimeSpan.FromSeconds(seconds);

    public static DateTime ParseTimeMilliSecond(long milliseconds) =>
        DateTime.UnixEpoch + TimeSpan.FromMilliseconds(milliseconds);

    public static DateTime ParseTimeFromNow(double countdown) => Now().AddSeconds(countdown);

    /// <summary>The UTC day of a Unix time.</summary>
    public static long GetDayBySeconds(long seconds) => seconds / TimeSpan.SecondsPerDay;

    public static long GetDayInterval(long seconds1, long seconds2) =>
        Math.Abs(GetDayBySeconds(seconds1) - GetDayBySeconds(seconds2));

    public static bool IsSameDay(long seconds1, long seconds2) => GetDayInterval(seconds1, seconds2) == 0;

    /// <summary>The next UTC midnight, in Unix seconds.</summary>
    public static long GetTomorrowTimestamp() => (long)(Now().Date.AddDays(1) - DateTime.UnixEpoch).TotalSeconds;

    public static string GetDateString() => WallClock.LocalNow.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Milliseconds from the local reading of the epoch to the local reading of now. It runs ahead of Unix time
    /// whenever the zone's offset differs from that of 1970, as it does in summer.
    /// </summary>
    public static long GetTimeStamp() => GetTimeStamp(DateTime.SpecifyKind(WallClock.LocalNow, DateTimeKind.Local));

    /// <summary>Milliseconds since the epoch: the UTC one for a UTC date, else its local reading.</summary>
    public static long GetTimeStamp(DateTime date)
    {
        var epoch = date.Kind == DateTimeKind.Utc
            ? DateTime.UnixEpoch
            : TimeZoneInfo.ConvertTimeFromUtc(DateTime.UnixEpoch, WallClock.Zone);
        return (date - epoch).Ticks / TimeSpan.TicksPerMillisecond;
    }

    public static long GetTimeStampSeconds() => GetTimeStamp() / TimeSpan.MillisecondsPerSecond;

    /// <summary>Shows Unix milliseconds in local time, by today's offset from UTC.</summary>
    public static string GetTimeStampDateString(double timeStamp, string format) =>
        (DateTime.UnixEpoch + WallClock.Zone.GetUtcOffset(Now()))
        .AddMilliseconds(timeStamp)
        .ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Fills %d, %h, %m, %s (doubled for two digits) and %ms. The largest unit present takes the overflow. A format
    /// with %ms must spell its minutes %mm.
    /// </summary>
    public static string GetTimeString(string format, long seconds)
    {
        var text = format;
        var hours = seconds / TimeSpan.SecondsPerHour;
        var minutes = seconds / TimeSpan.SecondsPerMinute;
        var millis = seconds * TimeSpan.MillisecondsPerSecond;
        hours = Fill("d", seconds / TimeSpan.SecondsPerDay) ? hours % TimeSpan.HoursPerDay : hours;
        minutes = Fill("h", hours) ? minutes % TimeSpan.MinutesPerHour : minutes;
        seconds = Fill("m", minutes) ? seconds % TimeSpan.SecondsPerMinute : seconds;
        millis = Fill("s", seconds) ? millis % TimeSpan.MillisecondsPerSecond : millis;
        return text.Replace("%ms", millis.ToString(CultureInfo.InvariantCulture));

        bool Fill(string unit, long value)
        {
            var (token, pattern) = text.Contains($"%{unit}{unit}") ? ($"%{unit}{unit}", "D2") : ($"%{unit}", "D");
            var isPresent = text.Contains(token);
            text = text.Replace(token, value.ToString(pattern, CultureInfo.InvariantCulture));
            return isPresent;
        }
    }
}
