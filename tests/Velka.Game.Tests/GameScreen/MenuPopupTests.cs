/*
 * Covers the popups opened from the table: pause, dead end, settings and rules. Each test opens a
 * table, taps through the windows by node name, and then reads the model, the table's run or the
 * sent records. Comparing the deal's text or the run object before and after tells whether cards
 * were dealt again.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class MenuPopupTests
{
    [IsolatedFact]
    public void Pause_holds_the_clock_until_it_is_closed()
    {
        var game = Open();
        game.TapStock();
        game.Tap("ButtonPause");
        var seconds = Model.GetTimer();

        game.Wait(3);
        // Three seconds pass in the game, yet the level timer stands still while the popup is
        // open.
        Assert.Equal(seconds, Model.GetTimer());

        game.Tap("ButtonClose");
        game.Wait(2);
        Assert.True(Model.GetTimer() > seconds);
    }

    [IsolatedFact]
    public void Giving_up_at_a_dead_end_keeps_the_table_dimmed_into_the_fail_popup()
    {
        var game = Open();
        Table.OpenNoStepUI();
        game.WaitFor("ButtonQuit");
        game.Wait(1);
        // Measured once the dead end popup has come to rest, as the limit for the change of
        // windows that follows.
        var dimmed = TableBrightness();

        // A plain click, since Tap would let 0.8 seconds pass and miss the very frames in
        // question.
        game.Click("ButtonQuit");
        var (brightest, seen) = BrightestUntilIn(game, UINameConst.UIPopupRetry, UINameConst.UIPopupNoMove);

        // Shows that the old popup was still open in at least one of the sampled frames, so the
        // change itself was measured.
        Assert.Contains(" " + UINameConst.UIPopupNoMove, seen);
        Assert.True(brightest <= dimmed + 0.01f, $"under the dead end {dimmed}: {seen}");
    }

    [IsolatedTheory]
    [InlineData("ButtonRetry", true)]
    [InlineData("ButtonNew", false)]
    public void Pause_deals_once_however_many_of_its_buttons_are_pressed(string button, bool isSameDeal)
    {
        var game = Open();
        SentRecords.Hold();
        var deal = Deals.Text(Model);
        game.TapStock();
        game.Tap("ButtonPause");
        // Collected before the first click, while the window is still open.
        var buttons = WindowNode(UINameConst.UIPopupPause)
            .GetAllInChildren<Button>();

        game.Click(button);
        // No frame passes between these clicks, so they reach the buttons before the popup can go
        // away. Just the first may count, which leaves a single "quit" record and one deal.
        buttons.ForEach(each => each.Click());
        game.WaitForTable();

        Assert.Equal(["quit"], LevelResults());
        Assert.Equal(isSameDeal, Deals.Text(Model) == deal);
        Assert.False(Table.isGamePause || IsOpen(UINameConst.UIPopupPause));
    }

    [IsolatedFact]
    public void Pause_on_a_designed_level_offers_no_new_deal_but_the_way_home()
    {
        // At this number of wins the level is a designed one, so there is no other deal to offer.
        var game = Open(levelsWon: VelkaPokerDef.EditRound);
        game.Tap("ButtonPause");
        Assert.False(game.IsShowing("ButtonNew"));

        game.Click("ButtonHome");

        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
    }

    [IsolatedFact]
    public void The_switches_are_saved_and_draw_three_can_start_at_once()
    {
        var game = Open();
        SentRecords.Hold();
        game.Tap("ButtonSet");
        foreach (var name in (string[])["Music", "Sounds", "AutoHint", "AutoCollection", "ThreeCard"])
        {
            game.Tap("Toggle" + name);
        }

        var settings = SettingManager.Instance;
        Assert.True(settings is
        {
            MusicClose: true, SoundClose: true, AutoHintClose: true, AutoCollectionClose: true, ThreeModelClose: true,
        });
        // The switch is saved, but the running deal keeps drawing one card until ButtonReturn
        // deals anew.
        Assert.False(Model.IsThreeModel);

        game.Tap("ButtonReturn");
        game.WaitForTable();
        Assert.True(Model.IsThreeModel && !Table.isGamePause);

        // The popup was only hidden. Were its switches bound again, a click would count twice.
        game.Tap("ButtonSet");
        game.Tap("ToggleAutoHint");
        var reports = SentRecords.All().Select(record => record.GameEvent)
            .Where(sent => sent?.GameEventType == GameEventType.GameEventSettingCloseAutoHint);
        // The first tap on the switch reported "False" and the one after reopening "True".
        Assert.Equal(["False", "True"], reports.Select(sent => sent.Data1));
    }

    [IsolatedFact]
    public void The_first_deal_waits_for_the_rules_which_later_deal_nothing()
    {
        var game = Open(levelsWon: 0);
        SceneFsm.mInstance.BackHome();
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        var run = Table.gameRunTime;
        // With no level won, entering the game stops at the rules, and the run object stays the
        // old one until ButtonStart is tapped.
        SceneFsm.mInstance.TransitionGame(isChallenge: false);
        game.WaitFor("ButtonStart");
        Assert.Same(run, Table.gameRunTime);

        game.Tap("ButtonStart");
        game.WaitUntil(() => !Table.lockTouch);
        run = Table.gameRunTime;
        game.Tap("ButtonSet");
        Assert.False(game.IsShowing("ToggleThreeCard"));
        game.Tap("ButtonHelp");
        game.Tap("ButtonOk");

        // Opened from the settings, the same rules close without replacing the run.
        Assert.Same(run, Table.gameRunTime);
    }
}
