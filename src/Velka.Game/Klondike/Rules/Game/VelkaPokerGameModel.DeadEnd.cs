using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>The way out last shown, while the player may still be on it.</summary>
    private WayOutMark? wayOut;
    private SearchDone? lastSearch;

    /// <summary>
    /// Whether the game is at a dead end: the hints have run out, and no line of moves, foundation cards taken back
    /// included, turns up a card or collects one more.
    /// </summary>
    public bool IsNoStep() => IsNoHintStep() && !FindWayOut().IsWayOut;

    /// <summary>
    /// The next step of a way out that the hints do not see: where they have run out, where they would only send the
    /// card just taken back from a foundation straight up again, and at each step along a way shown before until it
    /// has turned a card up or collected one more than where it began. Else null.
    /// </summary>
    /// <remarks>
    /// Each step shown is the first of a shortest way, measured from where the way began, so that every step taken
    /// along it leaves a shorter one and the player never comes back to where they were. A player who leaves the way
    /// is shown one from where they stand.
    /// </remarks>
    public VelkaPokerStep? GetWayOutStep()
    {
        var desk = DeskKey();
        int? mustCollect = wayOut is { } mark && IsOnTheWay(mark, desk) ? mark.MustCollect : null;
        if (mustCollect is null && pokerData.GetCloseList().Count == 0)
        {
            if (IsNoHintStep())
            {
                mustCollect = CollectCardCount() + 1;
            }
            else if (TakesBackTheLastMove(GetHintStep()))
            {
                mustCollect = CollectCardCount() + historySteps.Peek().GetCount() + 1;
            }
        }

        var step = mustCollect is { } goal ? FindWayOut(goal).FirstStep : null;
        wayOut = step is null
            ? null
            : new WayOutMark(mustCollect!.Value, HiddenCount(), historySteps.Count, step, desk);
        return step;
    }

    /// <summary>Whether a pass through the empty stock brings the waste card at an index to the top.</summary>
    internal static bool ComesToTheTop(int index, int wasteCount, bool isDrawThree) =>
        !isDrawThree || index == wasteCount - 1 || (index + 1) % DrawThreeCount == 0;

    /// <summary>
    /// Looks for a way out, by default one that collects one card more than there are now. The last search is kept
    /// for the same table, which the hint and the dead-end test both ask about.
    /// </summary>
    internal WayOutSearch FindWayOut(int? mustCollect = null)
    {
        var desk = DeskKey();
        var goal = mustCollect ?? CollectCardCount() + 1;
        if (lastSearch is not { } last || last.IsThreeModel != IsThreeModel || last.MustCollect != goal
            || !last.Desk.AsSpan().SequenceEqual(desk))
        {
            lastSearch = new SearchDone(desk, IsThreeModel, goal, new WayOutSearch(pokerData, IsThreeModel, goal).Run());
        }

        return lastSearch.Search;
    }

    /// <summary>
    /// Whether the table is where the way was last shown, or one step further by the step shown, with no card turned
    /// up and no more collected since.
    /// </summary>
    private bool IsOnTheWay(WayOutMark mark, int[] desk)
    {
        if (HiddenCount() != mark.Hidden || CollectCardCount() >= mark.MustCollect)
        {
            return false;
        }

        if (historySteps.Count == mark.HistoryCount && desk.AsSpan().SequenceEqual(mark.Desk))
        {
            return true;
        }

        return historySteps.Count == mark.HistoryCount + 1
            && historySteps.Peek() is var last
            && (last.GetStart(), last.GetEnd(), last.GetCount())
            == (mark.Step.GetStart(), mark.Step.GetEnd(), mark.Step.GetCount());
    }

    private int HiddenCount() => pokerData.GetDeskNoVisibleList().Count;

    /// <summary>Where every card lies, face up or down, pile by pile.</summary>
    private int[] DeskKey()
    {
        var key = new int[POKER_COUNT + AllPiles.Length];
        var at = 0;
        foreach (var pile in AllPiles)
        {
            foreach (var card in pokerData.GetPokerList(pile))
            {
                key[at++] = (card.Id << 1) | (card.GetVisible() ? 1 : 0);
            }

            key[at++] = -1;
        }

        return key;
    }

    /// <summary>Whether a step sends the cards of the last move, taken from a foundation, back up to it.</summary>
    private bool TakesBackTheLastMove(VelkaPokerStep step) =>
        historySteps.TryPeek(out var last)
        && IsInFinal(last.GetStart())
        && (step.GetStart(), step.GetEnd(), step.GetCount()) == (last.GetEnd(), last.GetStart(), last.GetCount());

    /// <param name="MustCollect">The cards on the foundations that the way must reach, one more than where it began.</param>
    /// <param name="Hidden">The face-down cards of the columns where it began.</param>
    /// <param name="HistoryCount">The moves made when the step was shown.</param>
    /// <param name="Step">The step shown.</param>
    /// <param name="Desk">The table when the step was shown.</param>
    private sealed record WayOutMark(int MustCollect, int Hidden, int HistoryCount, VelkaPokerStep Step, int[] Desk);

    private sealed record SearchDone(int[] Desk, bool IsThreeModel, int MustCollect, WayOutSearch Search);
}
