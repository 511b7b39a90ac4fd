using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>
    /// Whether the game is at a dead end: the hints have run out, and no short line of moves, foundation cards
    /// taken back included, turns up a card or collects one more.
    /// </summary>
    public bool IsNoStep() => IsNoHintStep() && !FindWayOut().IsWayOut;

    /// <summary>
    /// The first move of a way out that the hints do not see: where they have run out, or where they would only send
    /// the card just taken back from a foundation straight up again, which leads the player round in a circle. Else
    /// null.
    /// </summary>
    public VelkaPokerStep? GetWayOutStep()
    {
        if (IsNoHintStep())
        {
            return FindWayOut().FirstStep;
        }

        return pokerData.GetCloseList().Count == 0 && TakesBackTheLastMove(GetHintStep())
            ? FindWayOut(takenBack: historySteps.Peek().GetCount()).FirstStep
            : null;
    }

    /// <summary>Whether a pass through the empty stock brings the waste card at an index to the top.</summary>
    internal static bool ComesToTheTop(int index, int wasteCount, bool isDrawThree) =>
        !isDrawThree || index == wasteCount - 1 || (index + 1) % DrawThreeCount == 0;

    /// <summary>Looks for a way out with the stock empty.</summary>
    internal WayOutSearch FindWayOut(int takenBack = 0) => new WayOutSearch(pokerData, IsThreeModel, takenBack).Run();

    /// <summary>Whether a step sends the cards of the last move, taken from a foundation, back up to it.</summary>
    private bool TakesBackTheLastMove(VelkaPokerStep step) =>
        historySteps.TryPeek(out var last)
        && IsInFinal(last.GetStart())
        && (step.GetStart(), step.GetEnd(), step.GetCount()) == (last.GetEnd(), last.GetStart(), last.GetCount());
}
