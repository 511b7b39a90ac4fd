/*
 * Tests the card strip shown before a level and the draw behind it. SpinModal picks a value, first
 * from the config's fixed guide and then by weight, and saves it; the window stops on that card
 * and the home's play button wears it until the level is won. The last test changes the wheel
 * config in place and samples the draw many times.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class CardSpinTests
{
    [IsolatedFact]
    public void The_strip_stops_on_the_saved_card_which_stays_on_the_play_button_until_a_win()
    {
        var game = OpenHome(levelsWon: 2);
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.UISpin)!;
        // The result is already counted and saved as the window opens, before the strip has come
        // to rest.
        Assert.Equal((1, 7), (HomeRecord.SpinCount, SpinModal.Instance.GetSavedResult()));
        game.Wait(5.5f);
        // The card nearest the window's centre is the one the strip stopped on.
        var middle = window.Node.Require("Root/MiddleGroup/Content").GetAllInChildren<Image>()
            .MinBy(card => Math.Abs(card.Node.Position.X - window.Node.Position.X))!;
        Assert.Equal("Card1_1_7", middle.Sprite!.Name);

        // Nothing is tapped here: the strip leads into the level by itself.
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);
        var onButton = UIHomeMainController.mainController!._buttonPlay.Node.Require<Image>("IconGroup/Icon");
        Assert.Equal((true, "Card1_1_7"), (onButton.Node.ActiveSelf, onButton.Sprite!.Name));
        game.WinLevel();
        game.Tap("ButtonOk");
        game.WaitForHomecoming();
        Assert.False(onButton.Node.ActiveSelf);
    }

    [IsolatedFact]
    public void The_play_button_starts_the_level_without_the_strip()
    {
        var game = OpenHome();
        var seen = false;
        game.Tap(HeadlessGame.HomePlayButton);
        game.WaitUntil(() =>
        {
            // Gathered on every poll, so a strip that opened only briefly would still be noticed.
            seen |= IsOpen(UINameConst.UISpin);
            return SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game;
        });
        Assert.False(seen);
        Assert.Equal((0, 0), (HomeRecord.SpinCount, SpinModal.Instance.GetSavedResult()));
    }

    [IsolatedFact]
    public void After_the_fixed_spins_every_entry_with_a_weight_can_come_and_no_other()
    {
        OpenHome();
        var wheel = SolitaireConfigManager.Instance.GetWheelConfig()!;
        (wheel.guide, wheel.wheelContent) = ([13, 1], [4, 9]);
        foreach (var value in wheel.guide)
        {
            Assert.Equal([value], Outcomes(1, 1));
            // Drawing alone does not move the guide on: a hundred draws repeat one value, and only
            // saving a result leads to the next.
            SpinModal.Instance.SaveSpinResult(value);
        }

        Assert.Equal([4, 9], Outcomes(1, 1));
        // A weight of 0 shuts an entry out. When all weights are 0 the first entry comes, and with
        // no weights at all the result is 0.
        Assert.Equal([9], Outcomes(0, 3));
        Assert.Equal([4], Outcomes(0, 0));
        Assert.Equal([0], Outcomes());

        int[] Outcomes(params int[] weights)
        {
            wheel.weigh = weights;
            // With two equal weights, missing one of them in a hundred draws is practically
            // impossible.
            return [.. Enumerable.Range(0, 100).Select(_ => SpinModal.Instance.GetSpinResult()).Distinct().Order()];
        }
    }
}
