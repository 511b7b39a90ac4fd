using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Klondike;
using static Velka.Game.Tests.Features.GuideFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Features;

/// <summary>
/// A new player who taps at moments of their own: as a tip or a card shows, while a hint flies, while the keys fly
/// home. Every tap that a player would expect to work must do so: a tap on a card whose face they saw, and any tap that
/// is no later press of a double click. A later press of a double click leaves be a card that they never saw, face
/// down or beneath a foundation's top when the click's first press sent the card above it.
/// </summary>
public sealed class NewPlayerTapTests
{
    private const int FramesToAnswer = 4;
    private const float RetryAfter = 0.5f;
    private const int MostTries = 20;

    private readonly List<string> lost = [];

    private readonly List<string> sentUnseen = [];

    /// <summary>
    /// When the last card that took its tap was pressed, which cards showed their faces then, and which showed none.
    /// </summary>
    private (float At, HashSet<VelkaPokerCard> Faces, HashSet<VelkaPokerCard> Hidden) lastTap =
        (float.NegativeInfinity, [], []);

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

            var pile = hint.GetStart();
            var place = Screen.CenterOf(VelkaPokerView.Of(Model.pokerData.GetTop(pile)!).Node);
            if (TapAndJudge(pile, place, hasMove: true) && pile != CLOSE && random.Next(3) == 0)
            {
                // Some players double-click a card to send it, at a pace of their own, and reach what lay beneath.
                Game.Wait(0.1f + (0.4f * random.NextSingle()));
                if (!Table.lockTouch && !Model.IsFinished() && Model.pokerData.GetTop(pile) is not null)
                {
                    TapAndJudge(pile, place, hasMove: Model.GenTapStep(pile, 1) is not null);
                }
            }
        }
    }

    /// <summary>
    /// Taps the top card of a pile, and notes a tap that went nowhere though it had a move, and one that sent a card
    /// the player never saw. Only a card that the waste's fan showed in part may go either way in a double click.
    /// </summary>
    /// <returns>Whether the tap moved cards.</returns>
    private bool TapAndJudge(PokerPosition pile, Vector2 place, bool hasMove)
    {
        var moves = Model.GetMoveNum();
        var card = Model.pokerData.GetTop(pile)!;
        var (faces, hidden, before) = (FacesShowing(), FacesHidden(), lastTap);
        var at = GameTime.RealNow;
        Game.ClickAt(place);
        var isLaterClick = pile != CLOSE && Input.Clicks > 1 && at - before.At < Input.DoubleClickSeconds;
        Game.Step(FramesToAnswer);
        var hasActed = Model.GetMoveNum() != moves;
        if (pile != CLOSE && hasActed)
        {
            lastTap = (at, faces, hidden);
        }

        if (isLaterClick && before.Hidden.Contains(card))
        {
            if (hasActed)
            {
                sentUnseen.Add($"{Deals.Text(card)} at move {moves}, {(at - before.At) * 1000:F0} ms after");
            }
        }
        else if (hasMove && !hasActed && !(isLaterClick && !before.Faces.Contains(card)))
        {
            lost.Add($"{Deals.Text(card)} at move {moves}, {(at - before.At) * 1000:F0} ms after the last");
        }

        return hasActed;
    }

    /// <summary>The cards whose faces a player sees: those face up in the columns and the tops of the other piles.</summary>
    private static HashSet<VelkaPokerCard> FacesShowing() => [.. Piles(
        (pile, cards) => VelkaPokerDef.IsInDesk(pile) ? cards.Where(card => card.GetVisible()) : cards.TakeLast(1))];

    /// <summary>The cards that show no face: those face down in the columns and those beneath a foundation's top.</summary>
    private static HashSet<VelkaPokerCard> FacesHidden() => [.. Piles((pile, cards) =>
        VelkaPokerDef.IsInDesk(pile) ? cards.Where(card => !card.GetVisible())
        : VelkaPokerDef.IsInFinal(pile) ? cards.SkipLast(1) : [])];

    private static IEnumerable<VelkaPokerCard> Piles(
        Func<PokerPosition, List<VelkaPokerCard>, IEnumerable<VelkaPokerCard>> cardsOf) =>
        VelkaPokerDef.AllPiles.Where(pile => pile != CLOSE)
            .SelectMany(pile => cardsOf(pile, Model.pokerData.GetPokerList(pile)));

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
