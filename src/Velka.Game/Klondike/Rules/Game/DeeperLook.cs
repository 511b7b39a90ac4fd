namespace Velka.Klondike;

/// <summary>
/// A search for a way out that looks at more positions than a frame has room for, taken from a table as it stood.
/// It holds its own copy of the cards, so it runs on any thread while the player goes on.
/// </summary>
public sealed class DeeperLook
{
    internal DeeperLook(int[] desk, bool isThreeModel, int mustCollect, WayOutSearch search) =>
        (Desk, IsThreeModel, MustCollect, Search) = (desk, isThreeModel, mustCollect, search);

    internal int[] Desk { get; }

    internal bool IsThreeModel { get; }

    internal int MustCollect { get; }

    internal WayOutSearch Search { get; }

    /// <summary>Whether the two look for the same on the same table.</summary>
    public bool IsLike(DeeperLook other) => other.IsThreeModel == IsThreeModel && other.MustCollect == MustCollect
        && other.Desk.AsSpan().SequenceEqual(Desk);

    /// <summary>Runs the search, once; a cancelled one gives up early.</summary>
    public void Run(CancellationToken cancel) => Search.Run(cancel);
}
