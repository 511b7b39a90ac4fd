using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

/// <summary>
/// The rules of one game: the desk, the legal moves, the history, the score and the clock. It draws nothing and
/// keeps no time of its own, and one instance serves game after game.
/// </summary>
public sealed partial class VelkaPokerGameModel
{
    internal const int DrawThreeCount = 3;

    private readonly Stack<VelkaPokerStep> historySteps = new();
    private int moveNum;

    public VelkaPokerGameModel() => InitConfigs();

    public VelkaDeskData pokerData { get; } = new();

    /// <summary>A draw turns three cards instead of one.</summary>
    public bool IsThreeModel { get; set; }

    /// <summary>The longest run of draws with no other move between them.</summary>
    public int MaxCardNoAct { get; private set; }

    /// <summary>The length of the current run of draws.</summary>
    public int CardNoActCount { get; private set; }

    public int GetMoveNum() => moveNum;

    public int GetDrawCount() => Math.Min(pokerData.GetCloseList().Count, IsThreeModel ? DrawThreeCount : 1);

    public bool IsFinished() => CollectCardCount() == POKER_COUNT;

    public int CollectCardCount()
    {
        var count = 0;
        foreach (var foundation in Foundations)
        {
            count += pokerData.GetPokerList(foundation).Count;
        }

        return count;
    }

    /// <summary>How many cards a move between two piles takes; 0 when the move is not legal.</summary>
    /// <param name="start">The pile the cards leave.</param>
    /// <param name="end">The pile they join.</param>
    /// <param name="srcCard">Stands in for the top card of <paramref name="start"/>.</param>
    public int CalcMoveNum(PokerPosition start, PokerPosition end, VelkaPokerCard? srcCard = null)
    {
        if (start == end || !IsValidPokerPosition(start) || !IsValidPokerPosition(end))
        {
            return 0;
        }

        var source = pokerData.GetPokerList(start);
        if (source.Count == 0)
        {
            return 0;
        }

        var card = srcCard ?? source[^1];
        var top = pokerData.GetTop(end);
        return (start, end) switch
        {
            (CLOSE, OPEN) => GetDrawCount(),
            (OPEN, CLOSE) => source.Count,
            (CLOSE, _) or (_, CLOSE or OPEN) => 0,
            _ when IsInFinal(end) => CanAppendToFinal(card, top) ? 1 : 0,
            _ when IsInDesk(start) => CountRun(source, top),
            _ => CanAppendToDesk(card, top) ? 1 : 0,
        };
    }

    /// <summary>The step made by tapping the top <paramref name="num"/> cards of a pile, if they can move.</summary>
    public VelkaPokerStep? GenTapStep(PokerPosition start, int num)
    {
        if (start == CLOSE)
        {
            return pokerData.GetCloseList().Count > 0 ? new VelkaPokerStep(CLOSE, OPEN, num) : RecycleStep();
        }

        for (var target = FINAL0; target <= DESK6; target++)
        {
            if (CalcMoveNum(start, target) == num)
            {
                return new VelkaPokerStep(start, target, num);
            }
        }

        return null;
    }

    /// <summary>Makes a move of the player. An illegal one answers false and changes nothing.</summary>
    public bool ExecuteMoveStep(VelkaPokerStep step)
    {
        if (!step.IsValid() || step.GetCount() != CalcMoveNum(step.GetStart(), step.GetEnd()))
        {
            return false;
        }

        ExecuteStep(step, isSkipChangeCard: false);
        historySteps.Push(step);
        FollowWayOut(step);
        return true;
    }

    /// <summary>Executes a step unchecked. It counts as a move, even when it is an undo.</summary>
    public void ExecuteStep(VelkaPokerStep step, bool isSkipChangeCard)
    {
        var source = pokerData.GetPokerList(step.GetStart());
        var target = pokerData.GetPokerList(step.GetEnd());
        if (step.GetVisibleChange() && IsInDesk(step.GetEnd()) && target.Count > 0)
        {
            target[^1].SetVisible(false);
            step.SetVisibleChange(false);
        }

        // Between stock and waste the cards are turned over, which also reverses their order.
        var first = source.Count - step.GetCount();
        var turnsOver = step.IsCloseToOpenStep() || step.IsOpenToCloseStep();
        for (var i = 0; i < step.GetCount(); i++)
        {
            var card = source[turnsOver ? source.Count - 1 - i : first + i];
            if (step.IsCloseToOpenStep())
            {
                TurnUp(card, isSkipChangeCard);
            }
            else if (turnsOver)
            {
                card.SetVisible(false);
            }

            target.Add(card);
        }

        source.RemoveRange(first, step.GetCount());
        if (IsInDesk(step.GetStart()) && source.Count > 0 && !source[^1].GetVisible())
        {
            TurnUp(source[^1], isSkipChangeCard);
            step.SetVisibleChange(true);
        }

        Score += GetStepScore(step);
        moveNum++;
        CardNoActCount = step.IsCloseToOpenStep() ? CardNoActCount + 1 : 0;
        MaxCardNoAct = Math.Max(MaxCardNoAct, CardNoActCount);
    }

    /// <summary>Moves one card outside the rules: it scores, but is no move and turns nothing up.</summary>
    public void ExecuteFreeStep(VelkaPokerFreeStep freeStep)
    {
        pokerData.GetPokerList(freeStep.GetPosEnd()).Add(freeStep.GetCard());
        pokerData.GetPokerList(freeStep.GetPosStart()).Remove(freeStep.GetCard());
        Score += GetFreeStepScore(freeStep);
    }

    public bool CanUndo() => historySteps.Count > 0;

    /// <summary>Takes the last move back and answers the step that did so; null when there is none.</summary>
    public VelkaPokerStep? Undo()
    {
        if (!CanUndo())
        {
            return null;
        }

        var inverse = historySteps.Pop().Invert();
        ExecuteStep(inverse, isSkipChangeCard: true);
        LeaveWayOutBehind();
        return inverse;
    }

    /// <summary>Forgets the history, and any way out being shown; needed whenever cards move outside it.</summary>
    public void ClearUndo()
    {
        historySteps.Clear();
        wayOut = null;
    }

    /// <summary>The length of the face-up run of a column that fits onto <paramref name="top"/>, or 0.</summary>
    private static int CountRun(List<VelkaPokerCard> column, VelkaPokerCard? top)
    {
        var highestRank = top is null ? POKER_NUM_END : top.GetNumber() - 1;
        var first = column.Count;
        while (first > 0 && column[first - 1].GetVisible() && column[first - 1].GetNumber() <= highestRank)
        {
            first--;
        }

        return first < column.Count && CanAppendToDesk(column[first], top) ? column.Count - first : 0;
    }

    private VelkaPokerStep RecycleStep() => new(OPEN, CLOSE, pokerData.GetOpenList().Count);

    private void TurnUp(VelkaPokerCard card, bool isSkipChangeCard)
    {
        if (!isSkipChangeCard)
        {
            ChangeCardLogic(card);
        }

        card.SetVisible(true);
    }
}
