namespace Velka.Engine.Timing;

/// <summary>The only source of the date, the time of day and the time zone.</summary>
public static class WallClock
{
    public static TimeProvider Provider { get; set; } = TimeProvider.System;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;

    public static long UnixMilliseconds => Provider.GetUtcNow().ToUnixTimeMilliseconds();

    public static TimeZoneInfo Zone => Provider.LocalTimeZone;

    /// <summary>Use this and not <see cref="DateTime.ToLocalTime"/>, which asks the machine for the zone.</summary>
    public static DateTime ToLocal(DateTime utc) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone);
}
