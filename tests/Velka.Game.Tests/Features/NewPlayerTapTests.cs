using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Klondike;
using static Velka.Game.Tests.Features.GuideFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Features;

/// <summary>
/// A new player who taps at moments of their own: as a tip or a card shows, while a hint flies, while the keys fly
/// home. Every tap that a player would expect to work must do so.
/// </summary>
public sealed class NewPlayerTapTests
{
    private const int FramesToAnswer = 4;
    private const float RetryAfter = 0.5f;
    private const int MostTries = 20;

    private readonly List<string> lost = [];

    // A hand's reaction to a card that has just come up.
    private const float SeesAfter = 0.25f;

    /// <summary>Where and when the last card was tapped.</summary>
    private (Vector2 Place, float At) lastTap = (new Vector2(float.NaN), float.NegativeInfinity);

    private static HeadlessGame Game => HeadlessGame.Current;

    private static VelkaPokerLogic Table => TableFixture.Table;

    private static VelkaPokerGameModel Model => TableFixture.Model;

    private static bool IsHintFlying => TableFixture.Window.MoveCardParent.ChildCount > 1
        && TableFixture.Window.MoveCardParent.GetAllInChildren<VelkaPokerView>()
            .All(view => view.Card?.GetPokerView() != view);

    private static bool IsGuideOpen =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait) is not null;

    [IsolatedTheory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void No_tap_of_the_first_minutes_goes_nowhere(int seed)
    {
        var random = new Random(seed);
        Game.Boot();
        Game.ReachLogin();
        Game.Click("UILogin/PlayButton");
        Game.Tap("UIPopupWelcome/Root/ButtonPlay");

        TapTip("first_level", random);
        Game.Tap("ButtonStart");
        PlayByTaps(random);
        Game.SkipWinShow();
        Game.Tap("ButtonOk");

        foreach (var step in new[] { "keys", "bubble", "tidy", "second_bubble", "styles" })
        {
            TapTip(step, random);
        }

        AwaitTipInFront("confirm");
        Game.Click("FurnitureItem1");
        TapTip("confirm", random);
        TapTip("next_level", random);

        Assert.Empty(lost);
    }

    /// <summary>Taps the cards that the hints name until the level is won, at moments of its own.</summary>
    private void PlayByTaps(Random random)
    {
        Game.WaitUntil(() => Model.pokerData.AllCards.Any());
        while (!Model.IsFinished())
        {
            Game.WaitUntil(() => !Table.lockTouch || IsHintFlying || Model.IsFinished());
            UIManager.Instance.CloseWindow(UINameConst.CommonHint, true);
            Game.Wait(random.Next(4) == 0 ? 11 + (3 * random.NextSingle()) : random.NextSingle());
            if (random.Next(6) == 0 && !Table.lockTouch && !IsGuideOpen && Game.CanClick("ButtonHint"))
            {
                Game.Click("ButtonHint");
                Game.Wait(0.6f * random.NextSingle());
            }

            var hint = Model.GetHintStep();
            var isTap = hint.IsValid()
                && (hint.GetStart() == CLOSE
                    || (hint.GetCount() == 1 && Model.GenTapStep(hint.GetStart(), 1)?.GetEnd() == hint.GetEnd()));
            if (Model.IsFinished() || (Table.lockTouch && !IsHintFlying) || !isTap)
            {
                if (!Model.IsFinished() && !Table.lockTouch && hint.IsValid())
                {
                    Game.PlayHint();
                }

                continue;
            }

            var moves = Model.GetMoveNum();
            var card = Model.pokerData.GetTop(hint.GetStart())!;
            var place = Screen.CenterOf(VelkaPokerView.Of(card).Node);
            AwaitSight(place);
            Game.ClickAt(place);
            lastTap = (place, GameTime.RealNow);
            Game.Step(FramesToAnswer);
            if (Model.GetMoveNum() == moves)
            {
                lost.Add($"{Deals.Text(card)} at move {moves}");
            }
        }
    }

    /// <summary>
    /// Taps where the last tap landed only once a hand could have seen the card that the last one brought up there, a
    /// quarter of a second after it: a player cannot aim at a card before it shows, and a press that soon is the
    /// second half of a double click, which leaves that card be. Taps elsewhere go at once.
    /// </summary>
    private void AwaitSight(Vector2 place)
    {
        var since = GameTime.RealNow - lastTap.At;
        if (Vector2.Distance(place, lastTap.Place) <= Input.DoubleClickDistance && since < SeesAfter)
        {
            Game.Wait(SeesAfter - since + GameTime.FrameLength);
        }
    }

    /// <summary>Taps the middle of the spotlight, once its tip shows, until the step is done.</summary>
    private void TapTip(string step, Random random)
    {
        AwaitTipInFront(step);
        Game.Wait(0.6f * random.NextSingle());
        for (var tries = 0; !GuideSubSystem.Instance.isFinished(step); tries++)
        {
            Assert.True(tries < MostTries, $"The {step} tip takes no tap.");
            var window = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait)!;
            Game.ClickAt(window.Node.Get<Spotlight>()!.Center + Screen.Center);
            Game.Step(FramesToAnswer);
            if (!GuideSubSystem.Instance.isFinished(step))
            {
                lost.Add($"the {step} tip");
                Game.Wait(RetryAfter);
            }
        }
    }

    /// <summary>Waits until the tip is on the screen in front of everything, as a player would see it.</summary>
    private static void AwaitTipInFront(string step)
    {
        var text = LocalizationManager.Instance.GetLocalizedString("UI_guide_" + step);
        Game.WaitUntil(
            () => Game.IsShowing(Tip) && Game.Text(Tip) == text
                && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UITransition) is null,
            description: step);
    }
}
