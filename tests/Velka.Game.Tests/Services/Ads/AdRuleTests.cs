/*
 * Checks the rules that decide whether a video or an interstitial may play: cool-downs, daily
 * caps, quiet time, player progress, ad-free periods and user group. Most checks only ask
 * CanPlayRV or CanPlayInterstitial after moving the clock or changing saved data, with an ad
 * already loaded so that a refusal comes from a rule. Tests that own a HeadlessGame reach its
 * state through Inside and can restart it; the isolated ones use the current game directly. The
 * last tests cover interstitials on return to the game and the events sent about offers.
 */
using Velka.Game.Tests.Features;
using Velka.Game.Tests.Online;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Services.AdFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Services;

public sealed class AdRuleTests
{
    private const string Daily = ConstDefine.RV_Daily;
    private const string Leaving = ConstDefine.IN_GameToHome;

    /// <summary>
    /// Looked up on every use, because the group changes during a test and the ad rows are stored
    /// by group.
    /// </summary>
    private static int Group => (int)UserGroupManager.Instance.CurUserType;

    /// <summary>
    /// The start time is local noon, so 11.9 hours later is 23:54 on the same date and 12 hours
    /// later is midnight. The daily offer allows two videos a day.
    /// </summary>
    [Fact]
    public void A_videos_cool_down_and_daily_cap_outlast_restarts_and_end_at_local_midnight()
    {
        using var game = LoadAds(HeadlessGame.Start());
        WatchDaily(game);
        Restart(game);
        // One of the two videos is still left, so this refusal is the cool-down, which the restart
        // must not clear.
        Assert.False(game.Inside(() => Ads.CanPlayRV(Daily)));

        game.Clock.Advance(TimeSpan.FromMinutes(30));
        WatchDaily(game);
        Restart(game);
        game.Clock.AdjustTime(HeadlessGame.StartTime.AddHours(11.9));
        // The cool-down of the second video is long over by now, which leaves the cap as the
        // reason.
        Assert.False(game.Inside(() => Ads.CanPlayRV(Daily)));

        game.Clock.AdjustTime(HeadlessGame.StartTime.AddHours(12));
        WatchDaily(game);
        // Three videos were watched in all, but the count began again with the new date.
        Assert.Equal(1, game.Inside(() => HomeRecord.AdData.AdPlayRecords[Daily].PlayCount));
        Assert.Equal(1, game.Inside(() => Common.AdRewardWatchedCount));
    }

    /// <summary>
    /// The interstitial's day turns at three in the morning, not at midnight: from a noon start,
    /// 14.9 hours is 02:54 and still capped, and 15 hours is 03:00 and open.
    /// </summary>
    [Fact]
    public void Interstitials_keep_a_quiet_time_a_cool_down_that_a_restart_forgets_and_a_cap_until_three_at_night()
    {
        using var game = LoadAds(HeadlessGame.Start());
        Assert.False(MayInterrupt(game));
        game.Clock.Advance(TimeSpan.FromMinutes(10));
        for (var shown = 0; shown < 3; shown++)
        {
            Assert.True(MayInterrupt(game));
            game.Inside(() => Ads.PlayInterstital(Leaving, null));
            game.CloseAd();
            game.Wait(3);
            Assert.False(MayInterrupt(game));
            // The clock is not moved between rounds, so the next round's first assertion holds
            // only because a restart drops the cool-down. After the third round the cap alone is
            // left to refuse.
            Restart(game);
        }

        game.Clock.AdjustTime(HeadlessGame.StartTime.AddHours(14.9));
        Assert.False(MayInterrupt(game));
        game.Clock.AdjustTime(HeadlessGame.StartTime.AddHours(15));
        Assert.True(MayInterrupt(game));
    }

    [IsolatedFact]
    public void Beginners_and_those_who_are_free_of_interstitials_see_none_and_unknown_placements_are_refused()
    {
        // Skips the quiet time after the first start, so that the refusals below come from
        // progress or the ad-free settings.
        var game = Open();
        game.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal((false, false), (Ads.CanPlayRV("unknown"), Ads.CanPlayInterstitial("unknown")));

        // Videos open earlier than interstitials: at 7 rounds there is no video, at 10 there are
        // videos only, and a veteran gets both.
        Solitaire.MaxRound = 7;
        Assert.False(Ads.CanPlayRV(Daily));
        Solitaire.MaxRound = 10;
        Assert.Equal((true, false), (Ads.CanPlayRV(Daily), MayInterrupt(game)));
        Solitaire.MaxRound = FeatureFixture.Veteran;
        Assert.True(MayInterrupt(game));

        HomeRecord.RemoveAd = true;
        Assert.False(MayInterrupt(game));
        HomeRecord.RemoveAd = false;
        // The time is in milliseconds: 3,601 seconds are left, just over an hour, and show as
        // hours and minutes. One second later exactly 3,600 are left and show as minutes and
        // seconds, 60:00.
        HomeRecord.AdData.NoADEndTime = CommonUtils.GetTimeStamp() + 3_601_000;
        Assert.Equal((false, "01h00m"), (MayInterrupt(game), Ads.GetNoAdsLeftTimeString()));
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("60:00", Ads.GetNoAdsLeftTimeString());
    }

    /// <summary>
    /// A group without ad rows would silently refuse its ads, so every placement is asked again
    /// after the move to the next group.
    /// </summary>
    [IsolatedFact]
    public void Every_video_and_the_interstitials_still_play_after_the_user_group_has_changed_at_96_hours()
    {
        var game = Open();
        game.Clock.Advance(TimeSpan.FromHours(97));
        UserGroupManager.Instance.CheckUserGroupByTime();
        var videos = typeof(ConstDefine).GetFields().Where(field => field.Name.StartsWith("RV_"))
            .Select(field => (string)field.GetValue(null)!).ToList();

        // The count also guards the loop below, since Assert.All passes on an empty list.
        Assert.Equal(((int)CommercialUserType.NotPaidWithin96hours, 13), (Group, videos.Count));
        Assert.All(videos, placement => Assert.True(Ads.CanPlayRV(placement)));
        Assert.True(MayInterrupt(game));
    }

    /// <summary>
    /// The video comes first to show that its end does not pass for a return from the background.
    /// One minimise and restore then brings one interstitial, and nothing follows when it is
    /// closed.
    /// </summary>
    [IsolatedFact]
    public void A_return_from_the_background_brings_one_interstitial_where_that_is_switched_on_but_not_after_a_video()
    {
        var game = Open();
        game.Clock.Advance(TimeSpan.FromHours(1));
        SceneFsm.mInstance.ClientLogin = true;
        AdDataConfigManager.Instance.GetInterstitialData(Group, ConstDefine.IN_BackGroundToHome)!.ifOpen = 1;

        Start(isVideo: true);
        game.WatchVideo();
        Assert.False(game.IsAdShowing);
        game.Minimise();
        game.Restore();
        game.CloseAd();

        Assert.Equal((false, 1), (game.IsAdShowing, HomeRecord.AdData.PlayedInterstitalToday));
    }

    /// <summary>
    /// The button is shown, hidden and shown again, giving two appearance events. Thirty refused
    /// asks in a row give one refusal event, although the spent limit and the missing fill both
    /// apply.
    /// </summary>
    [IsolatedFact]
    public void BI_hears_once_of_each_appearance_of_an_offer_and_once_of_a_run_of_refusals_with_its_first_reason()
    {
        using var server = new TestServer();
        // Set before Open, so that the game already has the test server's address when it boots.
        ConfigurationController.ServerOverride = server.Host.Address;
        var game = Open();
        Assert.True(TestServer.LogIn());
        var button = WindowNode(UINameConst.UILogin).Require("PlayButton");
        AdRewardedVideoPlacementMonitor.Bind(button, Daily);
        // The second binding on the same button must change nothing: the expected events name only
        // the daily placement.
        AdRewardedVideoPlacementMonitor.Bind(button, ConstDefine.RV_Box);
        foreach (var isShown in (bool[])[true, false, true])
        {
            button.SetActive(isShown);
            game.Wait(1);
        }

        AdDataConfigManager.Instance.GetRVData(Group, Daily)!.limitPerDay = 0;
        game.SetAdTrouble(StandIns.AdTrouble.NoFill);
        for (var frame = 0; frame < 30; frame++, game.Step())
        {
            Assert.False(Ads.CanPlayRV(Daily));
        }

        // Events are read on the server's side, so they need time to be sent before the
        // comparison.
        game.Wait(40);
        Assert.Equal(
            [(1, 0, Daily), (1, 0, Daily), (3, 4, Daily)],
            server.CommonEvents().Select(sent => sent.CommonMonetizationAdEvent).Where(sent => sent is not null)
                .Select(sent => ((int)sent.MonetizationEventType, (int)sent.Reason, sent.Placement)));
    }

    private static bool MayInterrupt(HeadlessGame game) => game.Inside(() => Ads.CanPlayInterstitial(Leaving));

    /// <summary>
    /// Loads ads again after the restart, as otherwise a later refusal could mean only that no ad
    /// was ready.
    /// </summary>
    private static void Restart(HeadlessGame game)
    {
        game.Restart();
        LoadAds(game);
    }

    /// <summary>
    /// Also asserts that the offer is open, so each call is a check that the preceding wait was
    /// long enough.
    /// </summary>
    private static void WatchDaily(HeadlessGame game)
    {
        Assert.True(game.Inside(() => Ads.CanPlayRV(Daily)));
        game.Inside(() => Ads.PlayRV(Daily, null, outer_reward: true));
        game.WatchVideo();
    }
}
