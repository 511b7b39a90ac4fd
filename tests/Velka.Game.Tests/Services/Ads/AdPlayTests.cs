/*
 * Plays ads in a running headless game and checks how each play ends: what its callback receives,
 * and what happens to coins, music, input, counters and reported events. A test usually gets a
 * loaded game from Open, begins an ad with Start, which hands back the list its completions are
 * added to, and then drives time and clicks until that list can be compared. Comparing the whole
 * list catches a missing completion as well as a repeated one. The game and its singletons are
 * shared state, so tests that touch them directly run as isolated facts or theories.
 */
using Vantle;
using Vantle.PluginStructs;
using Velka.Game.Tests.Features;
using Velka.Game.Tests.GameScreen;
using Velka.StandIns;
using static Velka.Game.Tests.Services.AdFixture;

namespace Velka.Game.Tests.Services;

/// <summary>Every play ends in exactly one completion, whatever the ad network does.</summary>
public sealed class AdPlayTests
{
    /// <summary>
    /// Reads the same flag that the player's own music setting writes, so a test that wants to see
    /// an ad's silence must start with the music on.
    /// </summary>
    private static bool IsMusicMuted => AudioManager.Instance.MusicClose;

    private static int PlayedToday => StorageManager.Instance.GetStorage<StorageHome>().AdData.PlayedInterstitalToday;

    /// <summary>
    /// A placement that was never played has no record, which counts as zero rather than as a
    /// failure.
    /// </summary>
    private static int VideosOf(string placement) => StorageManager.Instance.GetStorage<StorageHome>().AdData
        .AdPlayRecords.GetValueOrDefault(placement)?.PlayCount ?? 0;

    /// <summary>
    /// The video lasts three seconds: after 2.5 the half second left is shown rounded up as 1, and
    /// one more second takes the total to 3.5, past the end. GameTime.Now must not move while the
    /// ad covers the game, although game.Wait goes on.
    /// </summary>
    [IsolatedFact]
    public void A_video_covers_the_game_for_three_seconds_in_which_time_and_music_stand_still()
    {
        var game = Open();
        var startedAt = GameTime.Now;

        var completions = Start(isVideo: true);
        game.Wait(2.5f);

        Assert.Equal((startedAt, true, false), (GameTime.Now, IsMusicMuted, game.CanClick("UILogin/PlayButton")));
        Assert.Contains("Your reward in 1", game.Texts());
        Assert.Empty(completions);
        game.Wait(1);
        Assert.Equal([true], completions);
        Assert.Equal((false, true), (IsMusicMuted, game.CanClick("UILogin/PlayButton")));
    }

    /// <summary>
    /// Leaves out outer_reward, so the game pays the bonus itself through a claim window, unlike
    /// the plays begun by Start.
    /// </summary>
    [IsolatedFact]
    public void The_daily_offer_pays_its_bonus_once_and_nothing_for_a_video_closed_early()
    {
        var game = Open();
        var (before, completions) = (Coins, new List<bool>());
        var bonus = AdDataConfigManager.Instance.GetBonus(1)![0].count;

        Ads.PlayRV(ConstDefine.RV_Daily, completions.Add);
        game.CloseAd();
        game.WaitForVideo();
        // The video closed early must use up neither the offer nor its cool-down, or the second
        // play below could not begin.
        Assert.Equal((before, true), (Coins, Ads.CanPlayRV(ConstDefine.RV_Daily)));

        Ads.PlayRV(ConstDefine.RV_Daily, completions.Add);
        game.WatchVideo();
        game.Wait(2);
        // The list still holds only the first play's false: a watched video completes with true
        // after the claim, not when the video ends.
        Assert.Equal([false], completions);
        game.Tap("ButtonClaim");
        game.Wait(5);

        Assert.Equal([false, true], completions);
        Assert.Equal(before + bonus, Coins);
    }

    /// <summary>
    /// Music and input are both switched off beforehand, so that an ad which restores fixed values
    /// instead of the earlier ones is caught by the last assertion.
    /// </summary>
    [IsolatedFact]
    public void An_ad_can_be_left_while_the_game_has_its_input_off_and_its_back_key_is_not_the_games()
    {
        var game = Open();
        var backPresses = 0;
        Device.Instance.AddBackButtonCallback(() => backPresses++);
        SettingManager.Instance.MusicClose = true;
        Input.Enabled = false;

        var interstitial = Start(isVideo: false);
        game.Click("ButtonBackToGame");
        game.Step(2);
        var video = Start(isVideo: true);
        // The back key closes the video early, hence its false, and must not also reach the
        // callback registered above. The interstitial closed by its button answers true.
        game.Back();
        game.Step(2);

        Assert.Equal([true, false], [.. interstitial, .. video]);
        Assert.Equal((0, false, true), (backPresses, Input.Enabled, IsMusicMuted));
    }

    /// <summary>
    /// A failed video answers false because nothing was earned, while a failed interstitial answers
    /// true so that the game goes on; hence the expected value !isVideo.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, AdTrouble.FailsToShow)]
    [InlineData(true, AdTrouble.NoFill)]
    [InlineData(false, AdTrouble.FailsToShow)]
    [InlineData(false, AdTrouble.NoFill)]
    public void An_ad_that_cannot_show_completes_once_and_the_next_one_plays(bool isVideo, AdTrouble trouble)
    {
        var game = Open();
        game.SetAdTrouble(trouble);

        var failed = Start(isVideo);
        game.Step();
        Assert.Equal((false, AdSubSystem.NoAd), (IsMusicMuted, Ads.PlayingAdState));
        game.SetAdTrouble(AdTrouble.None);
        game.Wait(3);
        Start(isVideo);

        Assert.Equal([!isVideo], failed);
        Assert.True(game.IsAdShowing);
        // The second ad is still on screen here, so zeros show that the failed play was not
        // counted and that the running one is not counted before its end.
        Assert.Equal((0, 0, 0), (PlayedToday, Storage.SaveFixture.Common.AdRewardWatchedCount, VideosOf(ConstDefine.RV_Game_Win)));
    }

    /// <summary>
    /// Outcome is the number of the second reported event: 11 when the ad was shown, 6 for both
    /// kinds of trouble. An event numbered 5 with reason 0 comes first in every case.
    /// </summary>
    [IsolatedTheory]
    [InlineData(AdTrouble.None, 11)]
    [InlineData(AdTrouble.FailsToShow, 6)]
    [InlineData(AdTrouble.NoFill, 6)]
    public void BI_hears_that_an_interstitial_was_shown_only_when_it_was_and_the_game_goes_on_either_way(
        AdTrouble trouble, int outcome)
    {
        var game = Open();
        // Kept from before Hold and put back further down, since the later part needs ads to load
        // again.
        var reachability = App.Reachability;
        SentRecords.Hold();
        game.SetAdTrouble(trouble);

        var completions = Start(isVideo: false);
        // Only an ad that was really shown has something to close; in the other cases the play
        // ends without help.
        if (trouble == AdTrouble.None)
        {
            game.CloseAd();
        }

        game.Step(2);
        var noFill = (int)AdRefusal.CommonMonetizationEventReasonAdNofill;
        // Both troubles are reported with the no-fill reason, even the one where the ad fails to
        // show; a shown ad carries reason 0.
        Assert.Equal(
            [(5, 0), (outcome, outcome == 11 ? 0 : noFill)],
            SentRecords.OfAds().Where(sent => sent.Placement == ConstDefine.IN_GameToHome)
                .Select(sent => ((int)sent.MonetizationEventType, (int)sent.Reason)));
        Assert.Equal([true], completions);
        var isShown = trouble == AdTrouble.None;
        Assert.Equal((false, AdSubSystem.NoAd, isShown ? 1 : 0), (IsMusicMuted, Ads.PlayingAdState, PlayedToday));

        // Past the quiet time after the day's first start, and within the cool-down after an interstitial.
        App.Reachability = reachability;
        game.SetAdTrouble(AdTrouble.None);
        // Eleven minutes is more than the ten quiet minutes and less than the fifteen between two
        // interstitials, so a refusal now can come only from an ad that was shown. A failed one
        // must start no cool-down.
        game.Clock.Advance(TimeSpan.FromMinutes(11));
        game.WaitUntil(() => AdsManager.Instance.IsInterstitialReady());
        Assert.Equal(!isShown, Ads.CanPlayInterstitial(ConstDefine.IN_GameToHome));
    }

    /// <summary>
    /// Boots by hand instead of through Open, because LoadAds waits until ads are ready and that
    /// wait could not succeed while loads fail.
    /// </summary>
    [IsolatedFact]
    public void While_loads_fail_nothing_is_offered_and_a_play_ends_at_once()
    {
        var game = HeadlessGame.Current;
        game.SetAdTrouble(AdTrouble.FailsToLoad);
        game.Boot();
        game.ReachLogin();
        Storage.SaveFixture.Solitaire.MaxRound = FeatureFixture.Veteran;
        game.Wait(10);

        Assert.False(Ads.CanPlayRV(ConstDefine.RV_Game_Win));
        Assert.Equal([false, true], [.. Start(isVideo: true), .. Start(isVideo: false)]);
        game.SetAdTrouble(AdTrouble.None);
        // Passes only if loading is tried again by itself once the trouble is gone, as nothing
        // here asks for a load.
        game.WaitForVideo();
    }

    /// <summary>
    /// Tries the ad subsystem, the logic manager and the ads manager in turn while a video is
    /// running. An interstitial refused for this reason answers false, unlike one that could not be
    /// shown.
    /// </summary>
    [IsolatedFact]
    public void A_second_play_ends_at_once_at_every_level_and_the_first_keeps_its_reward_and_its_silence()
    {
        var game = Open();
        var first = Start(isVideo: true);

        // The spread copies the lists at once, so a completion that came late would be missing
        // from the four expected below.
        List<bool> later = [.. Start(isVideo: true), .. Start(isVideo: false)];
        AdLogicManager.Instance.PlayRewardVideo(ConstDefine.RV_Box, (watched, _) => later.Add(watched));
        AdsManager.Instance.PlayReward(later.Add, ConstDefine.RV_Box);

        // A refused play must not run the clean-up of the one in progress, which would turn the
        // music on under the video.
        Assert.True(IsMusicMuted);
        game.WatchVideo();
        Assert.Equal([true], first);
        Assert.Equal([false, false, false, false], later);
    }

    /// <summary>
    /// The doubled end arrives while the queue is busy with another callback. The video's callback
    /// must run once for the two reports, and not again when the placeholder video itself finishes
    /// at WatchVideo.
    /// </summary>
    [IsolatedFact]
    public void An_end_reported_twice_from_another_thread_during_a_slow_callback_completes_once()
    {
        var game = Open();
        var reports = SDK.GetInstance().m_AdsDispather;
        var video = new List<bool>();
        AdsManager.Instance.PlayReward(video.Add, null);

        // The placeholder refuses a second ad, so this callback runs from the queue with the video still pending.
        AdsManager.Instance.PlayInterstitial(_ => ReportFromAnotherThread(), null);
        game.Step();
        Assert.Equal([true], video);
        game.WatchVideo();
        Assert.Equal([true], video);

        // Wait holds the game's thread until both reports are in, so they surely arrive during the
        // callback. A queue that kept a lock needed by the reports while calling back would hang
        // here.
        void ReportFromAnotherThread() => Task.Run(() =>
        {
            var end = new AdsUnitDefine { m_Type = AD_Type.RewardVideo, m_Need_Reward = true };
            reports.ProcessAdsWatched(end);
            reports.ProcessAdsWatched(end);
        }).Wait();
    }

    /// <summary>
    /// Ten seconds minimised is longer than the three-second video, so the ad still showing after
    /// the restore proves that its countdown stood still. The return callback is held back until
    /// the video ends, then runs once for the ad and the minimising together.
    /// </summary>
    [IsolatedFact]
    public void A_video_waits_while_the_window_is_minimised_and_the_game_hears_of_one_absence()
    {
        var game = Open();
        var returns = 0;
        GamePauseManager.Instance.AddCallback(() => returns++);
        var completions = Start(isVideo: true);

        game.Minimise();
        game.Wait(10);
        game.Restore();
        game.Step();
        Assert.Equal((0, true), (returns, game.IsAdShowing));
        game.WatchVideo();

        Assert.Equal((1, false), (returns, Ads.isPlayRv));
        Assert.Equal([true], completions);
    }
}
