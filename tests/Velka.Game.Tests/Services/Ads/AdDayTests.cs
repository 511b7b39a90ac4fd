using System.Globalization;
using static Velka.Game.Tests.Services.AdFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Services;

/// <summary>A day's videos open again on a later local date than their last play, and only then.</summary>
public sealed class AdDayTests
{
    private static readonly TimeZoneInfo FarEast =
        TimeZoneInfo.CreateCustomTimeZone("FarEast", TimeSpan.FromHours(10), "FarEast", "FarEast");

    private static readonly string[] DaysAllowances =
        [ConstDefine.RV_Daily, ConstDefine.RV_Box, ConstDefine.RV_TVReward];

    private static readonly string[] Videos =
    [
        .. typeof(ConstDefine).GetFields().Where(constant => constant.Name.StartsWith("RV_"))
            .Select(constant => (string)constant.GetValue(null)!),
    ];

    /// <summary>
    /// Every video of the day is watched, the clock is moved on and every video is watched again, then the clock is
    /// moved back an hour after the first start: the later date's plays hold the limits, whatever its number in its
    /// year, and the real date keeps its own first start. Local times.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 12:00", "2027-02-07 12:00")]
    [InlineData("2026-12-29 12:00", "2026-12-31 12:00")]
    public void A_clock_set_to_a_later_date_and_back_opens_no_limit_again(string realDay, string laterDay)
    {
        using var game = BootAt(realDay);
        WatchEveryVideo(game);
        Assert.Empty(OpenVideos(game));
        var realLogin = game.Inside(() => HomeRecord.AdData.LoginTime);

        MoveClockAndRestart(game, laterDay);
        Assert.Equal(Videos, OpenVideos(game));
        WatchEveryVideo(game);

        MoveClockAndRestart(game, realDay[..11] + "13:00");
        Assert.Empty(OpenVideos(game));
        Assert.Equal(realLogin, game.Inside(() => HomeRecord.AdData.LoginTime));
        Assert.All(game.Inside(() => Videos.Select(pl => HomeRecord.AdData.AdPlayRecords[pl].PlayCount).ToList()),
            count => Assert.Equal(1, count));
    }

    [Fact]
    public void The_next_day_across_the_end_of_a_year_opens_every_limit_and_starts_the_days_quiet_time()
    {
        using var game = BootAt("2026-12-31 23:00");
        WatchEveryVideo(game);
        Assert.Empty(OpenVideos(game));

        MoveClockAndRestart(game, "2027-01-01 00:10");
        Assert.Equal(Videos, OpenVideos(game));
        Assert.Equal(
            new DateTime(2027, 1, 1),
            game.Inside(() => CommonUtils.ConvertFromUnixTimestamp(HomeRecord.AdData.LoginTime).Date));
    }

    /// <summary>
    /// On each leg the clock is set to a local time in a zone of the given hours, and one video or as many as are
    /// allowed are watched at the coin offer, the gift and the ladder, whose limits are 2, 3 and 10 a day. Each leg
    /// answers how many each paid.
    /// </summary>
    [IsolatedTheory]
    [InlineData( // a trip back that used part of a day
        "+10 2026-12-29 10:00 one, +10 2026-12-28 10:00 all, +10 2026-12-29 11:00 all, +10 2026-12-30 10:00 all",
        "1 1 1, 0 0 0, 1 2 9, 2 3 10")]
    [InlineData( // a day used in full, then a video on a later date, then back
        "+10 2026-12-29 10:00 all, +10 2027-01-02 10:00 one, +10 2026-12-29 11:00 all, +10 2026-12-30 10:00 all, "
        + "+10 2027-01-02 11:00 all, +10 2027-01-03 10:00 all",
        "2 3 10, 1 1 1, 0 0 0, 0 0 0, 1 2 9, 2 3 10")]
    [InlineData( // three round trips a day ahead
        "+10 2026-12-29 10:00 one, +10 2026-12-30 10:00 one, +10 2026-12-29 11:00 all, +10 2026-12-30 11:00 one, "
        + "+10 2026-12-29 12:00 all, +10 2026-12-30 12:00 one, +10 2026-12-29 13:00 all, +10 2026-12-30 13:00 all",
        "1 1 1, 1 1 1, 0 0 0, 1 1 1, 0 0 0, 0 1 1, 0 0 0, 0 0 7")]
    [InlineData( // the zone alone, switched back and forth at one instant
        "-12 2026-12-29 08:00 one, +10 2026-12-30 06:00 one, -12 2026-12-29 08:00 one, +10 2026-12-30 06:00 one, "
        + "-12 2026-12-29 08:00 all, +10 2026-12-30 06:00 all",
        "1 1 1, 1 1 1, 0 0 0, 1 1 1, 0 0 0, 0 1 8")]
    [InlineData( // a day used in full, then only looked at from the next date, twice
        "+10 2026-12-29 10:00 all, +10 2026-12-30 10:00 look, +10 2026-12-29 11:00 all, +10 2026-12-30 11:00 look, "
        + "+10 2026-12-29 12:00 all",
        "2 3 10, -, 0 0 0, -, 0 0 0")]
    [InlineData( // the real next days, across the end of a year
        "+10 2026-12-31 23:00 all, +10 2027-01-01 00:10 all, +10 2027-01-02 00:10 one",
        "2 3 10, 2 3 10, 1 1 1")]
    public void A_days_videos_are_paid_once_a_real_day_whatever_the_clock_did(string legs, string paid)
    {
        var game = AdFixture.Open();
        foreach (var placement in DaysAllowances)
        {
            AdDataConfigManager.Instance.GetRVData((int)UserGroupManager.Instance.CurUserType, placement)!
                .showInterval = 0;
        }

        Assert.Equal(paid, PaidOnEachLeg(game, DaysAllowances, legs, eachOne: true));
    }

    /// <summary>
    /// Every placement allows two videos a day. On each leg of a trip, as above, every placement is only looked at, or
    /// one or all of its videos are watched; answers what every placement paid, or "-" for a look.
    /// </summary>
    [IsolatedTheory]
    [InlineData( // a look at the next date, then back
        "+10 2026-12-29 10:00 all, +10 2026-12-30 10:00 look, +10 2026-12-29 11:00 all, +10 2026-12-30 11:00 all",
        "2, -, 0, 2")]
    [InlineData( // the same after a part of the day
        "+10 2026-12-29 10:00 one, +10 2026-12-30 10:00 look, +10 2026-12-29 11:00 all, +10 2026-12-30 11:00 one",
        "1, -, 1, 1")]
    [InlineData( // and after none of it, and with looks on the way
        "+10 2026-12-29 10:00 look, +10 2027-02-07 10:00 look, +10 2026-12-29 11:00 look, +10 2026-12-29 12:00 all",
        "-, -, -, 2")]
    [InlineData( // a use on a later date keeps that date spent until it comes
        "+10 2026-12-29 10:00 one, +10 2026-12-31 10:00 one, +10 2026-12-29 11:00 all, +10 2026-12-31 11:00 all",
        "1, 1, 0, 1")]
    [InlineData( // the zone alone, ten hours east past midnight and back
        "+00 2026-12-29 20:00 all, +10 2026-12-30 06:00 look, +00 2026-12-29 20:10 all, +10 2026-12-30 06:20 all",
        "2, -, 0, 2")]
    public void A_look_at_a_later_date_leaves_every_placements_day_as_it_was(string legs, string paid)
    {
        var game = AdFixture.Open();
        foreach (var placement in Videos)
        {
            var row = AdDataConfigManager.Instance.GetRVData((int)UserGroupManager.Instance.CurUserType, placement)!;
            (row.limitPerDay, row.showInterval) = (2, 0);
        }

        Assert.Equal(paid, PaidOnEachLeg(game, Videos, legs, eachOne: false));
    }

    /// <summary>
    /// Each leg sets a zone of its hours and a local time there, then looks or watches one or all videos at each
    /// placement. Answers the figure of each placement, or only those that differ.
    /// </summary>
    private static string PaidOnEachLeg(HeadlessGame game, string[] placements, string legs, bool eachOne) => string.Join(
        ", ",
        legs.Split(", ").Select(leg =>
        {
            var offset = TimeSpan.FromHours(int.Parse(leg[..3], CultureInfo.InvariantCulture));
            game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone(leg[..3], offset, leg[..3], leg[..3]));
            var localTime = DateTime.ParseExact(leg[4..20], "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            game.Clock.AdjustTime(new DateTimeOffset(localTime, offset).ToUniversalTime());
            if (leg.EndsWith("look", StringComparison.Ordinal))
            {
                OpenVideos(game);
                return "-";
            }

            var most = leg.EndsWith("all", StringComparison.Ordinal) ? int.MaxValue : 1;
            var counts = placements.Select(placement => Watch(game, placement, most)).ToList();
            return string.Join(" ", eachOne ? counts : counts.Distinct());
        }));

    private static HeadlessGame BootAt(string localTime)
    {
        var game = new HeadlessGame();
        game.Clock.SetLocalTimeZone(FarEast);
        game.Clock.AdjustTime(At(localTime));
        game.Boot();
        LoadOneVideoADay(game);
        return game;
    }

    private static void MoveClockAndRestart(HeadlessGame game, string localTime)
    {
        game.Quit();
        game.Clock.AdjustTime(At(localTime));
        game.Boot();
        LoadOneVideoADay(game);
    }

    private static DateTimeOffset At(string localTime) => new DateTimeOffset(
        DateTime.ParseExact(localTime, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture),
        FarEast.BaseUtcOffset).ToUniversalTime();

    // One video a day with no cool-down at every placement, so that a day is spent in a few minutes of play.
    private static void LoadOneVideoADay(HeadlessGame game)
    {
        LoadAds(game);
        game.Inside(() =>
        {
            foreach (var placement in Videos)
            {
                var row = AdDataConfigManager.Instance.GetRVData((int)UserGroupManager.Instance.CurUserType, placement)!;
                (row.limitPerDay, row.showInterval) = (1, 0);
            }
        });
    }

    private static void WatchEveryVideo(HeadlessGame game)
    {
        foreach (var placement in Videos)
        {
            game.WaitForVideo();
            Assert.True(game.Inside(() => Ads.CanPlayRV(placement)), placement);
            game.Inside(() => Ads.PlayRV(placement, null, outer_reward: true));
            game.WatchVideo();
        }
    }

    /// <summary>Watches videos at the placement while it allows them, up to a number; answers how many it allowed.</summary>
    private static int Watch(HeadlessGame game, string placement, int most)
    {
        var watched = 0;
        while (watched < most && OpenVideos(game).Contains(placement))
        {
            game.Inside(() => Ads.PlayRV(placement, null, outer_reward: true));
            game.WatchVideo();
            watched++;
        }

        return watched;
    }

    /// <summary>With a video ready and no cool-downs, only a daily limit can refuse.</summary>
    private static List<string> OpenVideos(HeadlessGame game)
    {
        game.WaitForVideo();
        return game.Inside(() => Videos.Where(Ads.CanPlayRV).ToList());
    }
}
