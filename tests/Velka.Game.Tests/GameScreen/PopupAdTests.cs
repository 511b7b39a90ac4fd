/*
 * Tests what videos and interstitials give and hold back in the popups around a level.
 * OpenWithVideo opens a table and waits until a video is ready; a test then taps the button that
 * starts it and ends it with CloseAd, which breaks it off, or WatchVideo, which finishes it.
 * Rewards may come only from the second. After either, WaitForVideo has to run before another
 * video can be started.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class PopupAdTests
{
    /// <summary>Videos are unlocked, the chest after a win is not.</summary>
    private const int VideoLevels = 8;

    /// <summary>
    /// Enough wins for the chest to be offered after a level.
    /// </summary>
    private const int ChestLevels = 20;

    [IsolatedFact]
    public void Only_a_finished_video_multiplies_the_keys()
    {
        var game = OpenWithVideo(VideoLevels);
        // Starts above zero so that the reset by a watched video can be seen.
        Progress.WinRvNoSeeCount = 3;
        game.WinLevel();
        var keys = Held(ResourceId.Key);
        game.Tap("ButtonWatch");
        game.CloseAd();
        Assert.Equal(keys, Held(ResourceId.Key));
        // The button shows its factor as text, so "x3" becomes 3.
        var multiplier = CommonUtils.StringToInt(game.Text("ButtonWatch/CoinGroup/Text").TrimStart('x'));

        game.WaitForVideo();
        game.Tap("ButtonWatch");
        game.WatchVideo();
        WaitForHome(game);

        Assert.True(multiplier > 1);
        // The win itself is already credited, so the video adds the difference: 10 keys at x3 end
        // as 30, not 40.
        Assert.Equal((keys * multiplier, 0), (Held(ResourceId.Key), Progress.WinRvNoSeeCount));
    }

    [IsolatedFact]
    public void The_chest_pays_what_it_shows_for_a_whole_video_and_then_leads_home()
    {
        var game = OpenWithVideo(ChestLevels);
        var coins = Held(ResourceId.Coin);
        game.WinLevel();
        game.Tap("ButtonToTap");
        Assert.False(game.IsShowing("ButtonClaim"));

        game.Tap("ButtonAds");
        game.CloseAd();
        Assert.Equal((coins, false), (Held(ResourceId.Coin), game.IsShowing("ButtonClaim")));

        game.WaitForVideo();
        game.Tap("ButtonAds");
        game.WatchVideo();
        game.WaitFor("ButtonClaim");

        // The amount gained must be among the texts on screen, which ties the payout to what the
        // chest shows.
        Assert.Contains($"{Held(ResourceId.Coin) - coins}", game.Texts());
        Assert.False(game.IsShowing("ButtonAds") || game.IsShowing("ButtonGiveUp"));
        game.Tap("ButtonClaim");
        WaitForHome(game);
    }

    [IsolatedFact]
    public void The_chest_pauses_for_some_levels_and_always_lets_the_player_go_on()
    {
        var game = OpenWithVideo(ChestLevels);
        // With 20 levels won, a chest last shown at 17 and not watched is held back, while one
        // shown at 16 may come again. Watching it at the level where it was shown lifts the pause,
        // as the third case has it.
        Assert.False(IsOffered(shownAt: ChestLevels - 3, watchedAt: 0));
        Assert.True(IsOffered(shownAt: ChestLevels - 4, watchedAt: 0));
        Assert.True(IsOffered(shownAt: ChestLevels - 1, watchedAt: ChestLevels - 1));

        // Without the row that holds the pause, there is none.
        var rules = ResourcesManager.Instance.LoadResource<TextAsset>(PathManager.AdDataConfigPath)!.Text;
        // Renaming the key hides the row from the lookup and leaves the other rules as they are.
        AdDataConfigManager.Instance.InitConfigsByText(rules.Replace(ConstDefine.RV_Box, "unknown"));
        Assert.True(IsOffered(shownAt: ChestLevels - 1, watchedAt: 0));

        bool IsOffered(int shownAt, int watchedAt)
        {
            (HomeRecord.SettlementChestPopLastLevel, HomeRecord.SettlementChestRvWatchLevel) = (shownAt, watchedAt);
            var departures = 0;
            var isOffered = UIRewardSettlementChestController.TryShow(() => departures++);
            if (isOffered)
            {
                game.Tap("ButtonGiveUp");
            }

            // The way on is called once in both cases: by TryShow itself when no chest is offered,
            // or after ButtonGiveUp when one is.
            Assert.Equal(1, departures);
            return isOffered;
        }
    }

    [IsolatedFact]
    public void A_video_earns_a_wand_even_after_an_unfinished_one()
    {
        var game = OpenWithVideo(VideoLevels);
        Hold(ResourceId.MagicWand, 0);
        // Closes the card pick that lies over the table.
        game.Tap("ButtonClose");
        game.Tap("ButtonMagicWand/MagicWand");
        game.Tap("ButtonFree");
        game.CloseAd();
        Assert.Equal(0, Held(ResourceId.MagicWand));

        game.WaitForVideo();
        game.Tap("ButtonFree");
        game.WatchVideo();

        Assert.Equal(1, Held(ResourceId.MagicWand));
    }

    [IsolatedFact]
    public void Without_chips_or_wands_videos_turn_a_card_and_end_a_dead_end_but_only_when_watched_to_the_end()
    {
        var game = OpenWithVideo(VideoLevels);
        Hold(ResourceId.Chip, 0);
        Hold(ResourceId.MagicWand, 0);
        // Lets the shuffle end; the next tap then uses the free flip, so the second card needs a
        // video.
        game.Wait(3);
        game.Tap("CardItem1");
        game.Tap("ButtonRespin");
        game.CloseAd();
        game.Tap("CardItem2");
        Assert.True(game.IsShowing("CardItem2/UICardBG/Back"));

        game.WaitForVideo();
        game.Tap("ButtonRespin");
        game.WatchVideo();
        game.Tap("CardItem2");
        Assert.False(game.IsShowing("CardItem2/UICardBG/Back"));

        game.WaitForVideo();
        WandTests.ReachDeadEnd(game);
        // The number of face-down cards tells whether the dead end was resolved: unchanged after
        // the broken-off video, zero after the finished one.
        var hidden = Model.pokerData.GetDeskNoVisibleList().Count;
        game.Tap("ButtonAds");
        game.CloseAd();
        Assert.Equal((hidden, 0), (Model.pokerData.GetDeskNoVisibleList().Count, Held(ResourceId.MagicWand)));

        game.WaitForVideo();
        game.Tap("ButtonAds");
        game.WatchVideo();
        game.WaitForTable();

        Assert.Empty(Model.pokerData.GetDeskNoVisibleList());
    }

    [IsolatedFact]
    public void Leaving_a_level_waits_for_its_interstitial()
    {
        var game = OpenWithVideo(ChestLevels);
        game.Tap("ButtonClose");
        // Moves the clock far enough for an interstitial to be due on leaving.
        game.Clock.Advance(TimeSpan.FromMinutes(11));
        game.Tap("ButtonPause");

        game.Tap("ButtonHome");
        // The scene must still be the game while the ad is up; the way home starts once it is
        // closed.
        Assert.Equal((true, StatusType.Game), (game.IsAdShowing, SceneFsm.mInstance.GetCurrSceneType()));

        game.CloseAd();
        WaitForHome(game);
    }

    private static HeadlessGame OpenWithVideo(int levelsWon)
    {
        var game = Open(levelsWon);
        game.WaitForVideo();
        return game;
    }

    private static void WaitForHome(HeadlessGame game) =>
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
}
