using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Klondike;
using static Velka.Game.Tests.Features.GuideFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Features;

/// <summary>
/// A new player who taps at moments of their own: as a tip or a card shows, while a hint flies, while the keys fly
/// home. Every tap that a player would expect to work must do so; only the second press of a double click leaves be a
/// card that its first press brought up.
/// </summary>
public sealed class NewPlayerTapTests
{
    private const int FramesToAnswer = 4;
    private const float RetryAfter = 0.5f;
    private const int MostTries = 20;

    private readonly List<string> lost = [];

    private readonly List<string> sentUnseen = [];

    // A double click's own reach: a hand does not answer a card that came up less than this before.
    private const float SeesAfter = 0.25f;

    /// <summary>Where and when the last card that took its tap was pressed, and which faces showed then.</summary>
    private (Vector2 Place, float At, HashSet<VelkaPokerCard> Faces) lastTap =
        (new Vector2(float.NaN), float.NegativeInfinity, []);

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
        Assert.Empty(sentUnseen);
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
            var isDoubleClickOnUnseen = hint.GetStart() != CLOSE && IsDoubleClickOnUnseen(place, card);
            var faces = FacesShowing();
            var at = GameTime.RealNow;
            Game.ClickAt(place);
            Game.Step(FramesToAnswer);
            var hasActed = Model.GetMoveNum() != moves;
            if (isDoubleClickOnUnseen)
            {
                if (hasActed)
                {
                    sentUnseen.Add($"{Deals.Text(card)} at move {moves}, {(at - lastTap.At) * 1000:F0} ms after");
                }
            }
            else
            {
                lastTap = (place, at, faces);
                if (!hasActed)
                {
                    lost.Add($"{Deals.Text(card)} at move {moves}");
                }
            }
        }
    }

    /// <summary>
    /// Whether a tap here is the second press of a double click that reaches a card which showed no face at its first
    /// press, such as the waste's next card: the one press that the table puts back, since a hand cannot have answered
    /// that card yet. Every other tap must act, and every press on the stock draws.
    /// </summary>
    private bool IsDoubleClickOnUnseen(Vector2 place, VelkaPokerCard card) =>
        Vector2.Distance(place, lastTap.Place) <= Input.DoubleClickDistance
        && GameTime.RealNow - lastTap.At < SeesAfter && !lastTap.Faces.Contains(card);

    /// <summary>The cards whose faces a player sees: those face up in the columns and the tops of the other piles.</summary>
    private static HashSet<VelkaPokerCard> FacesShowing()
    {
        var faces = new HashSet<VelkaPokerCard>();
        foreach (var pile in VelkaPokerDef.AllPiles.Where(pile => pile != CLOSE))
        {
            var cards = Model.pokerData.GetPokerList(pile);
            if (VelkaPokerDef.IsInDesk(pile))
            {
                faces.UnionWith(cards.Where(card => card.GetVisible()));
            }
            else if (cards.Count > 0)
            {
                faces.Add(cards[^1]);
            }
        }

        return faces;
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
