using System.Globalization;
using static Velka.Game.Tests.Services.AdFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Services;

/// <summary>A day's videos open again on a later local date than their last play, and only then.</summary>
public sealed class AdDayTests
{
    private static readonly TimeZoneInfo FarEast =
        TimeZoneInfo.CreateCustomTimeZone("FarEast", TimeSpan.FromHours(10), "FarEast", "FarEast");

    private static readonly string[] Videos =
    [
        .. typeof(ConstDefine).GetFields().Where(constant => constant.Name.StartsWith("RV_"))
            .Select(constant => (string)constant.GetValue(null)!),
    ];

    /// <summary>
    /// Every video of the day is watched, the clock is moved on and every video is watched again, then the clock is
    /// moved back: the later date's plays hold the limits, whatever its number in its year. Local times.
    /// </summary>
    [Theory]
    [InlineData("2026-12-29 12:00", "2027-02-07 12:00")]
    [InlineData("2026-12-29 12:00", "2026-12-31 12:00")]
    public void A_clock_set_to_a_later_date_and_back_opens_no_limit_again(string realDay, string laterDay)
    {
        using var game = BootAt(realDay);
        WatchEveryVideo(game);
        Assert.Empty(OpenVideos(game));

        MoveClockAndRestart(game, laterDay);
        Assert.Equal(Videos, OpenVideos(game));
        WatchEveryVideo(game);
        var laterLogin = game.Inside(() => HomeRecord.AdData.LoginTime);

        MoveClockAndRestart(game, realDay);
        Assert.Empty(OpenVideos(game));
        Assert.Equal(laterLogin, game.Inside(() => HomeRecord.AdData.LoginTime));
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

    /// <summary>With a video ready and no cool-downs, only a daily limit can refuse.</summary>
    private static List<string> OpenVideos(HeadlessGame game)
    {
        game.WaitForVideo();
        return game.Inside(() => Videos.Where(Ads.CanPlayRV).ToList());
    }
}
