using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>The way out being shown, while nothing has been turned up or collected since it began.</summary>
    private WayOutMark? wayOut;
    private SearchDone? lastSearch;

    /// <summary>The searches made off the frame for the table as it stands; one without a search did not end.</summary>
    private readonly List<SearchDone> deeperSearches = [];

    /// <summary>
    /// Whether the game is at a dead end: the hints have run out, and no line of moves, foundation cards taken back
    /// included, turns up a card or collects one more.
    /// </summary>
    public bool IsNoStep() => IsNoHintStep() && !FindWayOut().IsWayOut;

    /// <summary>
    /// The next step of a way out that the hints do not see: where they have run out, where they would only send the
    /// card just taken back from a foundation straight up again, and from then on until a card has been turned up or
    /// one more collected than where the way began. Else null.
    /// </summary>
    /// <remarks>
    /// Each step shown is the first of a shortest way from where the player stands to the goal of the way as it
    /// began, so that every step taken along it leaves a shorter one and the player never comes back to where they
    /// were. A player who leaves the way, or takes a step back, is shown the shortest one from where they stand.
    /// </remarks>
    public VelkaPokerStep? GetWayOutStep()
    {
        var isCarriedOver = wayOut is not null;
        var step = WayGoal() is { } goal ? FindWayOut(goal).FirstStep : null;
        if (step is null && isCarriedOver)
        {
            // Whatever the player did made the old goal out of reach from here: the way begins anew.
            wayOut = null;
            step = WayGoal() is { } fresh ? FindWayOut(fresh).FirstStep : null;
        }

        if (step is null)
        {
            wayOut = null;
        }

        return step;
    }

    /// <summary>
    /// The search that the frame had no room for, before the dead-end window opens or the way out is shown: where the
    /// search inside the frame gave up and none has been looked further into for this table. Null when none is
    /// wanted. It holds the cards as they lie now: begin and run it anywhere, and hand it back with
    /// <see cref="KeepDeeperLook"/>.
    /// </summary>
    /// <remarks>It draws nothing from the shared generator, so that the hint that follows draws as it would without.</remarks>
    public DeeperLook? GetDeeperLook()
    {
        if (WayGoal(isDrawn: false) is { } goal && IsLeftToLookAt(goal))
        {
            return LookDeeper(goal);
        }

        var nextOne = CollectCardCount() + 1;
        return IsNoHintStep(isDrawn: false) && IsLeftToLookAt(nextOne) ? LookDeeper(nextOne) : null;
    }

    /// <summary>
    /// Takes in a search made off the frame, when the table is still the one it was made for; else false, and it is
    /// dropped. One that did not run to its end is kept as looked at, and the search inside the frame then stands.
    /// </summary>
    public bool KeepDeeperLook(DeeperLook look, bool isDone)
    {
        var desk = DeskKey();
        if (look.IsThreeModel != IsThreeModel || !look.Desk.AsSpan().SequenceEqual(desk))
        {
            return false;
        }

        if (deeperSearches is [var other, ..] && !other.Desk.AsSpan().SequenceEqual(desk))
        {
            deeperSearches.Clear();
        }

        deeperSearches.RemoveAll(each => each.IsThreeModel != IsThreeModel || each.MustCollect == look.MustCollect);
        deeperSearches.Add(new SearchDone(look.Desk, IsThreeModel, look.MustCollect, isDone ? look.Search : null));
        return true;
    }

    /// <summary>Whether a pass through the empty stock brings the waste card at an index to the top.</summary>
    internal static bool ComesToTheTop(int index, int wasteCount, bool isDrawThree) =>
        !isDrawThree || index == wasteCount - 1 || (index + 1) % DrawThreeCount == 0;

    /// <summary>
    /// Looks for a way out, by default one that collects one card more than there are now. The last search is kept
    /// for the same table, which the hint and the dead-end test both ask about. Where it gave up, a search made off
    /// the frame for the same table answers instead.
    /// </summary>
    internal WayOutSearch FindWayOut(int? mustCollect = null)
    {
        var desk = DeskKey();
        var goal = mustCollect ?? CollectCardCount() + 1;
        if (lastSearch is not { Search: { } } last || last.IsThreeModel != IsThreeModel || last.MustCollect != goal
            || !last.Desk.AsSpan().SequenceEqual(desk))
        {
            lastSearch = new SearchDone(desk, IsThreeModel, goal, new WayOutSearch(pokerData, IsThreeModel, goal).Run());
        }

        return lastSearch.Search!.IsCutShort && DeeperSearch(desk, goal) is { Search: { } deeper }
            ? deeper
            : lastSearch.Search;
    }

    /// <summary>Notes a move of the player: once it turns up a card or collects enough, the way has done its work.</summary>
    private void FollowWayOut(VelkaPokerStep step)
    {
        if (wayOut is { } mark && (step.GetVisibleChange() || CollectCardCount() >= mark.MustCollect))
        {
            wayOut = null;
        }
    }

    /// <summary>Notes that a move was taken back: a way out begun after it is gone with it.</summary>
    private void LeaveWayOutBehind()
    {
        if (wayOut is { } mark && historySteps.Count < mark.Moves)
        {
            wayOut = null;
        }
    }

    /// <summary>
    /// The cards on the foundations that the way out must reach from here, and the way begins here where the hints
    /// have run out or would send the card just taken back from a foundation straight up again; null with no way.
    /// </summary>
    /// <param name="isDrawn">Whether the hints it asks about draw from the shared generator.</param>
    private int? WayGoal(bool isDrawn = true)
    {
        if (wayOut is { } mark && (HiddenCount() != mark.Hidden || CollectCardCount() >= mark.MustCollect
            || historySteps.Count < mark.Moves))
        {
            wayOut = null;
        }

        if (wayOut is null && pokerData.GetCloseList().Count == 0)
        {
            int? goal = IsNoHintStep(isDrawn)
                ? CollectCardCount() + 1
                : TakesBackTheLastMove(GetHintStep(isDrawn))
                    ? CollectCardCount() + historySteps.Peek().GetCount() + 1
                    : null;
            wayOut = goal is { } cards ? new WayOutMark(cards, HiddenCount(), historySteps.Count) : null;
        }

        return wayOut?.MustCollect;
    }

    private bool IsLeftToLookAt(int goal) =>
        FindWayOut(goal).IsCutShort && DeeperSearch(DeskKey(), goal) is null;

    private DeeperLook LookDeeper(int goal)
    {
        var desk = DeskKey();
        return new(TableOf(desk), desk, IsThreeModel, goal);
    }

    private SearchDone? DeeperSearch(int[] desk, int goal) => deeperSearches.Find(each =>
        each.IsThreeModel == IsThreeModel && each.MustCollect == goal && each.Desk.AsSpan().SequenceEqual(desk));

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

    /// <summary>Cards of their own that lie as <see cref="DeskKey"/> says.</summary>
    private static VelkaDeskData TableOf(int[] desk)
    {
        var table = new VelkaDeskData();
        var at = 0;
        foreach (var pile in AllPiles)
        {
            var cards = table.GetPokerList(pile);
            for (; desk[at] >= 0; at++)
            {
                var card = VelkaPokerCard.FromId(desk[at] >> 1);
                card.SetVisible((desk[at] & 1) == 1);
                cards.Add(card);
            }

            at++;
        }

        return table;
    }

    /// <summary>Whether a step sends the cards of the last move, taken from a foundation, back up to it.</summary>
    private bool TakesBackTheLastMove(VelkaPokerStep step) =>
        historySteps.TryPeek(out var last)
        && IsInFinal(last.GetStart())
        && (step.GetStart(), step.GetEnd(), step.GetCount()) == (last.GetEnd(), last.GetStart(), last.GetCount());

    /// <param name="MustCollect">The cards on the foundations that the way must reach, one more than where it began.</param>
    /// <param name="Hidden">The face-down cards of the columns where it began.</param>
    /// <param name="Moves">The moves in the history where it began.</param>
    private sealed record WayOutMark(int MustCollect, int Hidden, int Moves);

    /// <param name="Search">The search; null for one made off the frame that did not run to its end.</param>
    private sealed record SearchDone(int[] Desk, bool IsThreeModel, int MustCollect, WayOutSearch? Search);
}
