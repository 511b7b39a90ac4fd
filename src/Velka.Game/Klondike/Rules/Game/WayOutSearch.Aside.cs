using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

/// <summary>What of the search runs on workers: the warm-up, the searches off the frame, and their end.</summary>
internal sealed partial class WayOutSearch
{
    // The warm-up searches again after a pause, since the runtime counts the calls only once a first burst is over.
    private const int WarmUpRounds = 3;

    // Every fifth card of the deck in turn, round and round, which mixes suits and ranks enough for the searches
    // to go as far as on a shuffled deal.
    private const int WarmUpStride = 5;

    private static readonly TimeSpan WarmUpPause = TimeSpan.FromMilliseconds(200);

    // The searches on workers, which the game stops and waits for as it ends.
    private static readonly CancellationTokenSource asideEnd = new();
    private static readonly List<Task> aside = [];
    private static int isWarm;

    /// <summary>
    /// Runs a few searches on a worker, once, so that the first one that a frame waits for finds its code compiled:
    /// some at once, and some again once the runtime has begun to count the calls that decide what it optimises.
    /// </summary>
    public static void WarmUpAside()
    {
        if (Interlocked.Exchange(ref isWarm, 1) == 0)
        {
            // Nothing hidden and a goal out of reach: the searches go on until they give up. The cards are laid out
            // here, and without the shared generator: a shuffle would reseed it, and every player's draws after the
            // first table would be one sequence. A worker touches nothing of the game's that a thread keeps, since a
            // pool thread outlives the game, and a test's boot of it is unloaded.
            var desk = new VelkaDeskData();
            desk.GetCloseList().AddRange(Enumerable.Range(0, POKER_COUNT)
                .Select(card => VelkaPokerCard.FromId(card * WarmUpStride % POKER_COUNT)));
            desk.PutInitPokersToDesk();
            desk.AllCards.ToList().ForEach(card => card.SetVisible(true));
            RunAside(end =>
            {
                for (var round = 0; round < WarmUpRounds; round++)
                {
                    if (round > 0 && end.WaitHandle.WaitOne(WarmUpPause))
                    {
                        return;
                    }

                    new WayOutSearch(desk, isDrawThree: false, POKER_COUNT + 1).Run(end);
                    new WayOutSearch(desk, isDrawThree: true, POKER_COUNT + 1).Run(end);
                }
            });
        }
    }

    /// <summary>
    /// Runs work of the search on a worker until it is done, <paramref name="cancel"/> is cancelled or the game ends.
    /// Once the game has ended the work never starts. What it throws is reported as it happens, since nobody may be
    /// waiting for the task, and fails the task.
    /// </summary>
    public static Task RunAside(Action<CancellationToken> work, CancellationToken cancel = default)
    {
        lock (aside)
        {
            var ended = asideEnd.Token;
            if (ended.IsCancellationRequested)
            {
                return Task.FromCanceled(ended);
            }

            aside.RemoveAll(task => task.IsCompleted);
            var task = Task.Run(
                () =>
                {
                    using var either = CancellationTokenSource.CreateLinkedTokenSource(ended, cancel);
                    try
                    {
                        work(either.Token);
                    }
                    catch (Exception error) when (error is not OperationCanceledException
                        || !either.IsCancellationRequested)
                    {
                        Faults.Report(error);
                        throw;
                    }
                },
                ended);
            aside.Add(task);
            return task;
        }
    }

    /// <summary>
    /// Stops the work on workers and waits for all of it, as the game ends: none of it may run on after that, since
    /// the code it runs can go with the game, as a test's boot of it does. Each search looks at the cancel often.
    /// </summary>
    public static void EndWorkAside()
    {
        Task[] running;
        lock (aside)
        {
            asideEnd.Cancel();
            running = [.. aside];
            aside.Clear();
        }

        try
        {
            Task.WaitAll(running);
        }
        catch (AggregateException)
        {
            // Work cancelled before it started ends so; it has ended all the same.
        }
    }
}
