/*
 * Plays random bursts of clicks, drags, presses and special moves on a live table, and checks
 * after each burst that the pack is whole and the table takes input again. The test starts each
 * game afresh with options and a booster picked from the round number, then lets Act choose one
 * input at a time. Settle waits for the table to come to rest before it compares views with the
 * model, since the two may differ while cards move. Both test cases draw their choices from one
 * Random made with the given seed.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class RapidInputTests
{
    private const int Games = 12;
    private const int Bursts = 6;
    private const int ActionsPerBurst = 40;

    private static readonly string[] Popups =
        [UINameConst.UIPopupNoMove, UINameConst.UIPopupPause, UINameConst.CommonHint];

    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    public void No_flurry_of_input_loses_a_card_or_jams_the_table(int seed)
    {
        var game = Open();
        var random = new Random(seed);
        for (var round = 0; round < Games; round++)
        {
            // Over the twelve rounds this option is on in 0, 3, 6 and 9 and the next in 0, 5 and
            // 10, so only round 0 has both.
            SettingManager.Instance.ThreeModelClose = round % 3 == 0;
            SettingManager.Instance.AutoCollectionClose = round % 5 == 0;
            Table.Quit(IsRestartGame: true, IsNewGame: true);
            game.WaitForTable();
            StartBooster(round % 4, random);
            for (var burst = 0; burst < Bursts && !Model.IsFinished(); burst++)
            {
                for (var action = 0; action < ActionsPerBurst && !Model.IsFinished(); action++)
                {
                    Act(game, random);
                    game.Step(random.Next(8));
                    ClosePopups();
                }

                Settle(game);
            }
        }
    }

    private static void StartBooster(int booster, Random random)
    {
        Action? begin = booster switch
        {
            1 => Table.BeginAce,
            2 => Table.BeginJoker,
            3 => () => Table.BeginCollect(random.Next(1, 5)),
            _ => null,
        };
        // The lock is set before the booster begins and stays off when there is none; Settle later
        // waits for it to be released.
        Table.lockTouch = begin is not null;
        begin?.Invoke();
    }

    private static void Act(HeadlessGame game, Random random)
    {
        var hint = Model.GetHintStep();
        // The roll is 0 to 99, so the bounds read as percentages: 40 follow the hint, 15 click a
        // random card, and so on. When the magic wand may not be used, rolls 96 to 98 match no
        // case and nothing happens.
        switch (random.Next(100))
        {
            case < 40:
                game.ClickAt(Grip(hint.IsOpenToCloseStep() ? CLOSE : hint.GetStart(), hint.GetCount()));
                break;
            case < 55:
                game.ClickAt(AnyCard(random));
                break;
            case < 65:
                game.Drag(Grip(hint.GetStart(), hint.GetCount()), Grip(hint.GetEnd(), 1));
                break;
            case < 80:
                game.Press(AnyCard(random));
                game.Move(AnyCard(random));
                // One press in five is interrupted by minimising while the button is still held.
                if (random.Next(5) == 0)
                {
                    game.Minimise();
                    game.Restore();
                }

                game.Release(AnyCard(random) + new Vector2(random.Next(-70, 70), random.Next(-70, 70)));
                break;
            case < 93:
                game.ClickAt(game.PlaceOf("ButtonReturn"));
                break;
            case < 96:
                game.ClickAt(game.PlaceOf(game.IsShowing("ButtonAuto") ? "ButtonAuto" : "ButtonHint"));
                break;
            case < 99 when Table.CanUserMagicWand():
                Table.UseMagicStick();
                break;
            case 99:
                Table.Shuffle();
                break;
        }
    }

    private static Vector2 AnyCard(Random random) =>
        Grip(VelkaPokerDef.AllPiles[random.Next(VelkaPokerDef.AllPiles.Length)], random.Next(1, 4));

    /// <summary>The top strip of the card at a depth of a pile, or of its empty place.</summary>
    private static Vector2 Grip(PokerPosition pile, int depth)
    {
        // In a pile of 5, depth 2 gives index 3, the second card from the top. An empty pile, or a
        // depth beyond the count, gives 0.
        var index = Math.Max(0, Model.pokerData.GetPokerList(pile).Count - depth);
        return Screen.CenterOf(VelkaPokerData.Instance.GetPokerParent(pile)!)
            + VelkaPokerData.GetPokerLocalPos(pile, index).XY + new Vector2(0, 55);
    }

    private static void ClosePopups()
    {
        foreach (var popup in Popups.Where(IsOpen))
        {
            UIManager.Instance.CloseWindow(popup, true);
        }
    }

    private static void Settle(HeadlessGame game)
    {
        game.WaitUntil(() => !Table.lockTouch || Model.IsFinished());
        game.WaitUntil(() => Window.MoveCardParent.ChildCount == 1);
        game.Wait(0.3f);
        ClosePopups();
        // Comparing the sorted ids with 0 to 51 catches a duplicated card as well as a lost one.
        // It holds for finished games too, whereas the views are compared only in unfinished ones.
        Assert.Equal(Enumerable.Range(0, 52), Model.pokerData.AllCards.Select(card => card.Id).Order());
        if (!Model.IsFinished())
        {
            Assert.False(Table.lockTouch);
            AssertViewsMatchModel();
        }
    }
}
