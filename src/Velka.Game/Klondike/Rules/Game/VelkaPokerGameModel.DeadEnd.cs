namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>
    /// Whether the game is at a dead end: the hints have run out, and no short line of moves, foundation cards
    /// taken back included, turns up a card or collects one more.
    /// </summary>
    public bool IsNoStep() => IsNoHintStep() && !FindWayOut().IsWayOut;

    /// <summary>Where the hints have run out, the first move of a way out that they do not see; else null.</summary>
    public VelkaPokerStep? GetWayOutStep() => IsNoHintStep() ? FindWayOut().FirstStep : null;

    /// <summary>Whether a pass through the empty stock brings the waste card at an index to the top.</summary>
    internal static bool ComesToTheTop(int index, int wasteCount, bool isDrawThree) =>
        !isDrawThree || index == wasteCount - 1 || (index + 1) % DrawThreeCount == 0;

    /// <summary>Looks for a way out with the stock empty.</summary>
    internal WayOutSearch FindWayOut() => new WayOutSearch(pokerData, IsThreeModel).Run();
}
