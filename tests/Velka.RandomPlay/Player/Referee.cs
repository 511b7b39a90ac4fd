/*
 * Checks the running game against rules that hold whatever the player does. AfterFrame measures
 * how long the game has been blocked, and AfterAction checks balances and cards after each action
 * and, at every fourth, the open windows and the cards as they are shown. A broken rule ends in an
 * InvalidOperationException whose message names it. The counts of frames and actions run from the
 * start of a boot, so each boot needs its own instance.
 */
using Gameplay;
using static Velka.RandomPlay.Scenery;

namespace Velka.RandomPlay;

/// <summary>Watches one boot of the game for what must never happen, and throws when it does.</summary>
internal sealed class Referee
{
    private const int PatienceSeconds = 45;
    private const int ActionsPerLook = 4;
    private const int MostActionsInOneView = 3000;

    /// <summary>
    /// The last frame at which each condition did not hold, by its text. A condition without an
    /// entry counts from frame 0.
    /// </summary>
    private readonly Dictionary<string, int> lastFine = [];
    /// <summary>
    /// The view at the last look, and how many actions it has lasted.
    /// </summary>
    private (string View, int Actions) stay = ("", 0);
    private int actions;

    public HashSet<string> SeenWindows { get; } = [];

    /// <summary>Cheap enough for every frame, since a gate may open for a single one.</summary>
    public void AfterFrame()
    {
        MustNotLast("input is off", !Input.Enabled, PatienceSeconds);
        // The lock is not counted while the card choice or the help window is open.
        MustNotLast("the table is locked", Scene == StatusType.Game && Table.lockTouch && !Table.isGamePause
            && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIChooseCard) is null
            && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPopupHelp) is null, PatienceSeconds);

        // A hint's copies ride in the holder with the gate open, and would stop every press while they linger.
        MustNotLast("cards stay in the holder", Scene == StatusType.Game && !Table.lockTouch && !Input.IsPressed
            && UISolitaireMainController.mainController?.MoveCardParent.ChildCount > 1, PatienceSeconds);
    }

    public void AfterAction()
    {
        foreach (var id in Enum.GetValues<UserData.ResourceId>())
        {
            Require(UserData.Instance.GetRes(id) >= 0, $"The balance of {id} is negative");
        }

        var game = Game;
        if (game is not null)
        {
            // Sorted, the ids must be exactly 0 to POKER_COUNT - 1, so a missing card and a
            // doubled one both break the sequence.
            var ids = game.pokerData.AllCards.Select(card => card.Id).Order();
            Require(ids.SequenceEqual(Enumerable.Range(0, VelkaPokerDef.POKER_COUNT)), "A card is lost or doubled");
        }

        if (++actions % ActionsPerLook == 0)
        {
            LookAtWindows();
            // While the table is locked or a press is held, cards may be on their way between
            // piles and views need not match the model.
            if (game is not null && !Table.lockTouch && !Table.isGamePause && !Input.IsPressed)
            {
                LookAtCards(game);
            }
        }
    }

    private static void Require(bool holds, string otherwise)
    {
        if (!holds)
        {
            throw new InvalidOperationException($"{otherwise}.");
        }
    }

    private static void LookAtCards(VelkaPokerGameModel game)
    {
        // A hint's copies are disabled views, which take no pointer.
        var shown = Stage.FindAll<VelkaPokerView>().Count(view => view is { Card: not null, Enabled: true });
        Require(shown == VelkaPokerDef.POKER_COUNT, $"The table shows {shown} cards");
        foreach (var pile in VelkaPokerDef.AllPiles)
        {
            var cards = game.pokerData.GetPokerList(pile);
            foreach (var view in cards.Select(VelkaPokerView.Of))
            {
                var (card, isSeated) = (view.Card!, view.Node.Parent == VelkaPokerData.Instance.GetPokerParent(pile));
                // The picture's name must end in the card's own name exactly when the card is face
                // up, so a face shown too early fails as well as one shown too late.
                if (!isSeated || card.GetVisible() != view.fileName.EndsWith("_" + card.Name, StringComparison.Ordinal))
                {
                    throw new InvalidOperationException(
                        $"{Deals.Text(card)} of {pile} shows as {view.fileName} at {view.Node.Path}.");
                }
            }

            // The stock is exempt, since its top card does lie face down, and an empty pile has no
            // top card.
            Require(pile == PokerPosition.CLOSE || cards is [] || cards[^1].GetVisible(), "A top card lies face down");
        }
    }

    private void MustNotLast(string condition, bool holds, int seconds)
    {
        // A covered stage restarts the clock too. This must run each frame, as frames between two
        // calls would count as blocked.
        if (!holds || Stage.IsCovered)
        {
            lastFine[condition] = GameTime.Frame;
        }
        else if (GameTime.Frame - lastFine.GetValueOrDefault(condition) > seconds * GameTime.FramesPerSecond)
        {
            throw new InvalidOperationException($"For {seconds} s {condition}.");
        }
    }

    // Catches every other way of being stuck: a window that nothing closes, a guide that points at nothing.
    private void LookAtWindows()
    {
        var windows = OpenWindows();
        SeenWindows.UnionWith(windows);
        // Moves of cards do not change this text, so a long stay at the table with the same
        // windows counts as being stuck.
        var view = $"{Scene} {Stage.IsCovered} {string.Join(' ', windows)}";
        // The count grows by 4 a look and starts again at 0 when the view changes, so the 750th
        // unchanged look after that reaches 3000 and throws.
        stay = (view, view == stay.View ? stay.Actions + ActionsPerLook : 0);
        Require(stay.Actions < MostActionsInOneView, $"{MostActionsInOneView} actions led nowhere");
    }
}
