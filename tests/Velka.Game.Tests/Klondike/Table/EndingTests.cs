/*
 * Ends Klondike levels by a win, a failure, quitting or a return to login, and checks the stored
 * progress, the purse and the records sent. Each test opens a game, acts through it or directly on
 * the table, and lets game time pass before asserting, since an ending plays out over seconds.
 * Table, model and progress are reached statically, so Open has to come before anything that reads
 * them.
 */
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.Klondike;

public sealed class EndingTests
{
    /// <summary>
    /// Read afresh at each use, so a test has to copy it before play to have something to compare
    /// with.
    /// </summary>
    private static (int Keys, int Stars) Purse =>
        (UserData.Instance.GetRes(ResourceId.Key), UserData.Instance.GetRes(ResourceId.Star));

    [IsolatedFact]
    public void The_first_level_is_won_by_hand_counted_card_by_card_and_paid_once()
    {
        var game = Open(levelsWon: 0);
        SentRecords.Hold();
        var (keys, stars) = Purse;

        Assert.True(game.PlayByHints());
        game.Wait(15);

        // A second payment within the 15 seconds would show here as more than 2 keys and 1 star.
        Assert.Equal(((keys + 2, stars + 1), 1), (Purse, Progress.MaxRound));
        var sent = SentRecords.All();
        // Compared in order, so a card that is skipped, repeated or reported out of turn fails
        // too.
        Assert.Equal(
            Enumerable.Range(1, 52),
            sent.Where(record => record.GameEvent?.GameEventType == GameEventType.GameEventFirstLevelFirstCollectCard)
                .Select(record => int.Parse(record.GameEvent.Data1)));
        var level = Assert.Single(sent, record => record.LevelInfo is not null).LevelInfo;
        Assert.Equal(("pass", 1UL, 1UL), (level.LevelResult, level.MaxPass, level.AutoButtonTap));
    }

    [IsolatedFact]
    public void A_last_card_played_by_hand_starts_one_show_and_keeps_the_gate_shut()
    {
        var game = Open();
        // A foundation is named by its top card: 13 + 13 + 13 + 12 = 51 cards are up, and the king
        // of hearts is the last.
        game.Deal("KH", foundations: "QH KD KS KC");
        game.TapCard("KH");
        // Held from just after the tap, so the check a second later is on this very node and not
        // on one that replaced it.
        var path = Window.PathParent.GetInChildren<Wayside.PathMap>()!.Node;

        game.Wait(1);
        Assert.True(Table.lockTouch && path.IsAlive());
        game.Wait(15);

        Assert.Equal(Regular + 1, Progress.MaxRound);
        Assert.Empty(Window.Node.GetAllInChildren<VelkaPokerView>());
    }

    [IsolatedFact]
    public void A_win_path_that_is_missing_does_not_withhold_the_win()
    {
        var game = Open();
        GameThemeManager.Instance.StorageTheme.CurPathAnim.Clear();
        GameThemeManager.Instance.StorageTheme.CurPathAnim[99] = 99;
        GameThemeManager.Instance.Init();
        game.Deal("KH", foundations: "QH KD KS KC");

        game.TapCard("KH");
        game.Wait(3);

        Assert.Equal(Regular + 1, Progress.MaxRound);
    }

    [IsolatedFact]
    public void After_a_return_to_login_in_mid_booster_the_clock_and_the_win_count_once()
    {
        var game = Open();
        Table.BeginCollect(3);
        game.Wait(2.3f);
        SceneFsm.mInstance.BackToLogin();
        game.Wait(3);

        game.StartLevel();
        AssertViewsMatchModel();
        game.TapStock();
        game.Wait(5);
        // One clock gives 5 or 6 after five seconds; a leftover one ticking along with it would
        // give about 10.
        Assert.InRange(Model.GetTimer(), 5, 6);
        game.WinLevel();
        game.Wait(3);

        Assert.Equal(Regular + 1, Progress.MaxRound);
    }

    [IsolatedFact]
    public void A_retry_deals_the_same_cards_and_a_game_that_was_left_keeps_no_time()
    {
        var game = Open();
        SentRecords.Hold();
        var dealt = Deals.Text(Model);
        game.TapStock();
        Table.Failed(IsRestartGame: true, IsNewGame: false);
        game.WaitForTable();
        Assert.Equal((dealt, 1, 0), (Deals.Text(Model), Progress.MaxFailed, Progress.FailedCount));
        AssertViewsMatchModel();

        game.TapStock();
        Table.Quit(IsRestartGame: false, IsNewGame: false);
        var leftAt = Model.GetTimer();
        Table.GamePause(false);
        // Longer than a second, so a clock set going again by the call above would have moved on.
        game.Wait(1.2f);

        Assert.Equal((leftAt, 1), (Model.GetTimer(), Progress.MaxFailed));
        Assert.Equal(
            ["fail", "quit"],
            SentRecords.All().Select(record => record.LevelInfo?.LevelResult).OfType<string>());
    }

    [IsolatedFact]
    public void A_game_without_an_offer_schedule_is_dealt_all_the_same()
    {
        var game = Open();
        // Shows that a schedule normally sets a time, so the -1 below comes from the two emptied
        // lists.
        Assert.InRange(Window.FlyMagicWandTime, 35, 69);
        GlobalConfigManager.Instance.GetWingRvConfig(false)!.opportunity = [];
        GlobalConfigManager.Instance.GetWingRvConfig(true)!.opportunity = [];

        Table.Quit(IsRestartGame: true, IsNewGame: true);
        game.WaitForTable();

        Assert.Equal(-1, Window.FlyMagicWandTime);
        AssertViewsMatchModel();
    }
}
