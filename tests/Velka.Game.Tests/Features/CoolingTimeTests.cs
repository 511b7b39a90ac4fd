/*
 * Checks how long a cooldown lasts once a key has been stamped: until local midnight for OtherDay,
 * for a number of milliseconds for LossTime. Each test loads a save through Load, stamps the key
 * at the fake clock's present time, moves that clock and asks IsCooling again. The manager is a
 * shared instance, so Load has to come first.
 */
using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Velka.Game.Tests.Storage;
using static Velka.Features.CoolingTimeManager.CDType;

namespace Velka.Game.Tests.Features;

public sealed class CoolingTimeTests
{
    private const string Key = "popup";

    private static CoolingTimeManager Cooling => CoolingTimeManager.Instance;

    [IsolatedTheory]
    [InlineData("2031-01-10T22:30:00Z")]
    [InlineData("2031-07-10T21:30:00Z")]
    public void A_stamp_late_in_the_day_cools_until_local_midnight_in_winter_and_summer(string halfPastEleven)
    {
        var clock = Load();
        clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        // Both rows are 23:30 in Berlin, 22:30 UTC plus one hour in winter and 21:30 UTC plus two
        // in summer, so midnight is 30 minutes away.
        clock.AdjustTime(DateTimeOffset.Parse(halfPastEleven, CultureInfo.InvariantCulture));
        Assert.False(Cooling.IsCooling(OtherDay, Key));

        Cooling.UpdateCoolTime(OtherDay, Key, CommonUtils.GetTimeStamp());

        clock.Advance(TimeSpan.FromMinutes(29));
        Assert.True(Cooling.IsCooling(OtherDay, Key));
        clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(Cooling.IsCooling(OtherDay, Key));
    }

    [IsolatedTheory]
    [InlineData("2027-02-07", "2026-12-29", true)]
    [InlineData("2026-12-31", "2026-12-29", true)]
    [InlineData("2026-12-31", "2027-01-01", false)]
    public void A_stamp_cools_until_a_later_date_also_when_the_clock_is_set_back_before_it(
        string stampedOn, string askedOn, bool isCooling)
    {
        var clock = Load();
        clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        clock.AdjustTime(Noon(stampedOn));
        Cooling.UpdateCoolTime(OtherDay, Key, CommonUtils.GetTimeStamp());

        // In the first row February 7 has a smaller month and day than December 29, so only a
        // comparison with the year in it keeps the key cooling.
        clock.AdjustTime(Noon(askedOn));

        Assert.Equal(isCooling, Cooling.IsCooling(OtherDay, Key));

        static DateTimeOffset Noon(string date) =>
            DateTimeOffset.Parse(date + "T11:00:00Z", CultureInfo.InvariantCulture);
    }

    [IsolatedFact]
    public void An_interval_includes_its_last_millisecond()
    {
        var clock = Load();
        Cooling.UpdateCoolTime(LossTime, Key, CommonUtils.GetTimeStamp(), interval: 600_000);

        clock.Advance(TimeSpan.FromMinutes(10));
        // The same key is free under OtherDay, since a stamp counts for its own type.
        Assert.Equal((true, false), (Cooling.IsCooling(LossTime, Key), Cooling.IsCooling(OtherDay, Key)));
        clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.False(Cooling.IsCooling(LossTime, Key));
    }

    private static FakeTimeProvider Load()
    {
        SaveFixture.Load();
        Cooling.Init();
        return HeadlessGame.Current.Clock;
    }
}
