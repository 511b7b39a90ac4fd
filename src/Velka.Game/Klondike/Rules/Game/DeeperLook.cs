namespace Velka.Klondike;

/// <summary>
/// A search for a way out that looks at more positions than a frame has room for, taken from a table as it stood when
/// it was asked for. It holds its own copy of the cards, so it begins and runs on any thread while the player goes on.
/// </summary>
public sealed class DeeperLook
{
    private readonly VelkaDeskData table;

    /// <param name="table">A copy of the cards, which nothing else holds.</param>
    internal DeeperLook(VelkaDeskData table, int[] desk, bool isThreeModel, int mustCollect) =>
        (this.table, Desk, IsThreeModel, MustCollect) = (table, desk, isThreeModel, mustCollect);

    internal int[] Desk { get; }

    internal bool IsThreeModel { get; }

    internal int MustCollect { get; }

    /// <summary>The search, once the look has begun.</summary>
    internal WayOutSearch? Search { get; private set; }

    /// <summary>Whether the search ran to its end, rather than giving up because it was cancelled.</summary>
    internal bool IsDone { get; private set; }

    /// <summary>Whether the two look for the same on the same table.</summary>
    public bool IsLike(DeeperLook other) => other.IsThreeModel == IsThreeModel && other.MustCollect == MustCollect
        && other.Desk.AsSpan().SequenceEqual(Desk);

    /// <summary>
    /// Lays the cards out for the search. Only a look that starts does so: the search takes some 6 MB before it has
    /// looked at anything, and a look asked for while a like one runs is dropped.
    /// </summary>
    public void Begin() =>
        Search ??= new WayOutSearch(table, IsThreeModel, MustCollect, WayOutSearch.DeeperPositions);

    /// <summary>Runs the search, once it has begun; a cancelled one gives up early.</summary>
    public void Run(CancellationToken cancel)
    {
        var search = Search ?? throw new InvalidOperationException("The look has not begun.");
        search.Run(cancel);
        IsDone = !search.IsCutShort || !cancel.IsCancellationRequested;
    }
}
