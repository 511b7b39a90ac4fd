/*
 * Plays the wand booster on a headless table: spending one, buying some with coins, and taking one
 * or giving up at a dead end. Each test opens a game through the fixture, sets up the amounts held
 * or the cards dealt, clicks nodes by name and lets game time pass. It then compares the model's
 * state with what the table shows. The dead-end tests share ReachDeadEnd, which stops with the
 * no-move popup on screen.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class WandTests
{
    private const string WandButton = "ButtonMagicWand/MagicWand";

    private static int WandPrice => GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.coin_exchange_wand);

    private static int HiddenCards => Model.pokerData.GetDeskNoVisibleList().Count;

    [IsolatedFact]
    public void The_button_spends_one_wand_on_hidden_cards()
    {
        var game = Open();
        Hold(ResourceId.MagicWand, 2);
        var hidden = HiddenCards;

        game.Click(WandButton);
        // This click follows with no wait for the table and must cost nothing: of two wands one is
        // left.
        game.Click(WandButton);
        game.WaitForTable();

        Assert.Equal((1, "x1"), (Held(ResourceId.MagicWand), game.Text("MagicWand/CountGroup/TextCount")));
        Assert.True(HiddenCards < hidden);
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void A_move_that_lands_under_the_wand_does_not_open_the_table()
    {
        var game = Open();
        game.Deal("9D / 7H", stock: "3C");
        game.Click("Area0");

        // Called with no wait after the click, so that the move and the wand overlap. At 0.6
        // seconds the lock must still hold, and it must open later by itself.
        Table.UseMagicStick();
        game.Wait(0.6f);

        Assert.True(Table.lockTouch);
        game.WaitUntil(() => !Table.lockTouch);
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void Bought_wands_are_owned_with_the_payment_and_shown_when_they_land()
    {
        var game = Open();
        var wands = GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.magic_pop_coin);
        Hold(ResourceId.MagicWand, 0);
        // Exactly the price of the pack, so a full payment leaves zero coins.
        Hold(ResourceId.Coin, wands * WandPrice);
        game.Tap(WandButton);

        game.Click("ButtonBuy");

        // Wands and coins are booked at the click, while the count on the button is only checked
        // after the waits below, when the wands have landed.
        Assert.Equal((wands, 0), (Held(ResourceId.MagicWand), Held(ResourceId.Coin)));
        game.Wait(0.3f);
        Assert.True(game.IsShowing("MagicWand/AddGroup"));
        game.Wait(1);
        Assert.Equal($"x{wands}", game.Text("MagicWand/CountGroup/TextCount"));
    }

    /// <summary>
    /// The rows are a wand in hand, the exact price of one, and one coin too few. Only the last is
    /// refused, which leaves hidden cards, the pause and the popup in place.
    /// </summary>
    [IsolatedTheory]
    [InlineData(1, 0, "ButtonUse", 1)]
    [InlineData(0, 0, "ButtonBuy", 0)]
    [InlineData(0, 1, "ButtonBuy", 0)]
    public void The_dead_end_takes_a_wand_or_its_price(int wands, int coinsShort, string button, int levelRecords)
    {
        var game = Open();
        SentRecords.Hold();
        Hold(ResourceId.MagicWand, wands);
        Hold(ResourceId.Coin, WandPrice - coinsShort);
        ReachDeadEnd(game);

        game.Tap(button);
        game.WaitForTable();

        var isRefused = coinsShort > 0;
        Assert.Equal(isRefused, HiddenCards > 0);
        Assert.Equal((isRefused, isRefused), (Table.isGamePause, IsOpen(UINameConst.UIPopupNoMove)));
        Assert.Equal(0, Held(ResourceId.MagicWand));
        // Coins are spent only when no wand is held and the full price is there; otherwise the
        // starting amount stays.
        Assert.Equal(wands > 0 || isRefused ? WandPrice - coinsShort : 0, Held(ResourceId.Coin));
        Assert.Equal(levelRecords, LevelResults().Count);
    }

    /// <summary>
    /// Each answer ends both the pause and the lock, but closing the popup counts no failure.
    /// </summary>
    [IsolatedTheory]
    [InlineData("ButtonClose", 0)]
    [InlineData("ButtonReturn", 1)]
    [InlineData("ButtonNew", 1)]
    public void Giving_up_stays_paused_until_the_fail_popup_is_answered(string button, int failures)
    {
        var game = Open();
        ReachDeadEnd(game);

        game.Tap("ButtonQuit");
        Assert.True(Table.isGamePause);

        game.Tap(button);
        game.WaitForTable();
        Assert.Equal((false, false, failures), (Table.isGamePause, Table.lockTouch, Progress.MaxFailed));
    }

    /// <summary>Lays out a game without a move, and asks for a hint.</summary>
    internal static void ReachDeadEnd(HeadlessGame game)
    {
        // The Seven has no black Eight to go to and the Three fits nowhere, so no move is left
        // once the stock is drawn.
        game.Deal("9D / 7H", stock: "3C");
        game.TapStock();
        // The draw may bring the popup up by itself; the hint is asked for only when it has not.
        if (!IsOpen(UINameConst.UIPopupNoMove))
        {
            game.Click("ButtonHint");
        }

        game.WaitFor("ButtonQuit");
    }
}
