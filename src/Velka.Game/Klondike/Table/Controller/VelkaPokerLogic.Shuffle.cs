/*
 * Shuffles the face-down cards among the tableau and the stock, changing the model at once and
 * showing it afterwards. Shuffle closes the gate, turns the waste into the stock and redeals the
 * data, then starts ShuffleAni. That routine sends cards through Detour to the pile and index that
 * their views already hold, so the renumbering must come first. It then opens the gate and draws
 * one card.
 */
using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const float ShuffleLeadIn = 0.5f;
    private const float ShuffleLeadOut = 2;
    private const float StepAsideY = -440;
    private const float StepAsideSpacing = 20;
    private const float StepAsideTime = 0.3f;
    private const float StepAsideHold = 1.5f;
    private const float GatherTime = 0.2f;
    private const float GatherHold = 0.8f;

    private static readonly PokerPosition[] shufflePosition = [.. Columns, CLOSE];

    /// <summary>Turns the waste over, shuffles every hidden card and draws one.</summary>
    public void Shuffle()
    {
        // With stock and waste both empty nothing happens, even if columns still hide cards.
        if (lockTouch || Desk.GetCloseList().Count + Desk.GetOpenList().Count == 0)
        {
            return;
        }

        lockTouch = true;
        var waste = ViewsOf(OPEN);
        Model.ExecuteMoveStep(VelkaPokerStep.Step(OPEN, CLOSE, waste.Count));
        ShuffleData();
        // The detours' stops and ends are table positions, which fit inside the holder only while
        // it stands at the origin.
        PlaceHolder(Vector3.Zero);
        foreach (var view in waste)
        {
            view.Lift(Holder);
            view.SetVisible(false);
            view.Node.TweenLocalMove(Layout.GetPokerPos(CLOSE, 0), VelkaUIDef.restoreTime);
        }

        StartRoutine(ShuffleAni());
    }

    /// <summary>Deals the hidden cards anew. Their views learn the new places but stay put.</summary>
    private void ShuffleData()
    {
        Model.ClearUndo();
        List<VelkaPokerCard> hidden =
            [.. shufflePosition.SelectMany(pile => Desk.GetPokerList(pile)).Where(card => !card.GetVisible())];
        var shuffled = new Stack<VelkaPokerCard>(VelkaUtils.ArrayShuffle(hidden));
        foreach (var pile in shufflePosition)
        {
            var cards = Desk.GetPokerList(pile);
            for (var i = 0; i < cards.Count; i++)
            {
                // Face-up cards keep their slots. The same piles and test filled the stack, so it
                // runs out exactly at the end: a column with three hidden cards and one face up
                // pops three.
                cards[i] = cards[i].GetVisible() ? cards[i] : shuffled.Pop();
            }

            Renumber(pile);
        }
    }

    private IEnumerator ShuffleAni()
    {
        yield return Wait.Seconds(ShuffleLeadIn);
        foreach (var column in Columns)
        {
            foreach (var (row, view) in ViewsOf(column).Where(view => view.Card!.GetVisible()).Index())
            {
                // The row counts face-up cards only: the third, row 2, stops at -440 - 2 * 20 =
                // -480.
                var aside = Layout.GetPokerPos(column, 0) with { Y = StepAsideY - (row * StepAsideSpacing) };
                Detour(view, aside, StepAsideTime, StepAsideHold);
            }
        }

        foreach (var view in shufflePosition.SelectMany(ViewsOf).Where(view => !view.Card!.GetVisible()))
        {
            Detour(view, Vector3.Zero, GatherTime, GatherHold);
            yield return null;
        }

        // A hidden card travels for 0.2 + 0.8 + 0.2 = 1.2 seconds, so the last one started is home
        // within this wait.
        yield return Wait.Seconds(ShuffleLeadOut);
        lockTouch = false;
        Close2Open();
    }

    /// <summary>Takes a card to its recorded place by way of a stop elsewhere.</summary>
    private void Detour(VelkaPokerView view, Vector3 stop, float flight, float hold)
    {
        view.Lift(Holder);
        Tween.Sequence(view.Node)
            .Append(view.Node.TweenLocalMove(stop, flight))
            .AppendInterval(hold)
            .Append(view.Node.TweenLocalMove(Layout.GetPokerPos(view.Pile, view.GetPokerIndex()), flight))
            .OnComplete(view.Seat);
    }

    /// <summary>Draws one card silently. In draw three the model refuses, and the waste stays empty.</summary>
    private void Close2Open()
    {
        if (Model.ExecuteMoveStep(VelkaPokerStep.Step(CLOSE, OPEN, 1)))
        {
            PlaceHolder(Layout.GetPokerPos(CLOSE, 0));
            FlyDrawnCards(1, VelkaUIDef.restoreTime);
        }
    }
}
