using static System.FormattableString;

namespace Velka.Shell;

/// <summary>Texts for counts of seconds.</summary>
public static class TimeSpanExtensions
{
    public static string GetTimeStringByHourMinSec(this long sec) =>
        Utils.GetTimeString("%hh:%mm:%ss", Math.Max(sec, 0));

    public static string GetTimeStringBy_DHMS(this long sec) =>
        Utils.GetTimeString("%dD:%hh:%mm:%ss", Math.Max(sec, 0));

    /// <summary>The UTC date and time of Unix seconds.</summary>
    public static string GetDateTimeString(this long sec) => Invariant($"{Utils.ParseTime(sec):yyyy/M/d HH:mm:ss}");
}
