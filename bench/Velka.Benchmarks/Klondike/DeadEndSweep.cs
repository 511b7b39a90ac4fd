using System.Diagnostics;
using Velka.Headless;
using static System.FormattableString;

namespace Velka.Benchmarks;

/// <summary>
/// Plays level deals of both draw modes as a player who follows every hint, the way out's first, and counts the
/// tables where the hints run out and the dead-end window would open although a way is left: with the search inside
/// the frame alone, and with the search off the frame that the window waits for. Where the search inside the frame
/// gives up, one of many more positions decides what is true.
/// </summary>
internal sealed class DeadEndSweep(HeadlessGame game)
{
    private const int DealsPerMode = 2_000;
    private const int ReferencePositions = 3_000_000;
    private const int MaxMoves = 3_000;

    // The reference searches take some hundreds of megabytes each.
    private const int ReferencesAtOnce = 3;

    private readonly SemaphoreSlim referenceRoom = new(ReferencesAtOnce);
    private readonly List<Task<Row>> rows = [];
    private readonly List<double> deeperMilliseconds = [];
    private readonly List<int> deeperPositions = [];
    private (double Milliseconds, string Table) slowest;

    public static int Report(int deals = DealsPerMode)
    {
        return LevelTables.Report(game =>
        {
            Console.WriteLine(Invariant(
                $"| draw | deals | tables where the hints ran out | search in the frame gave up | false dead ends before | false dead ends after | undecided | ways missed before, moves |"));
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            foreach (var drawThree in new[] { false, true })
            {
                new DeadEndSweep(game).Sweep(drawThree, deals);
            }
        });
    }

    private void Sweep(bool drawThree, int deals)
    {
        var dealer = new VelkaPokerGameModel { IsThreeModel = drawThree };
        var won = 0;
        for (var deal = 0; deal < deals; deal++)
        {
            // The search seeds itself from the clock; the level deals take their targets from every row in turn.
            game.Clock.Advance(TimeSpan.FromSeconds(1));
            var rowCount = RowCount();
            dealer.Init(GameCommonLogic.Instance.GetOpenCardNumberByID((deal % rowCount) + 1), 0);
            dealer.GameStart(null);
            won += Play(dealer) ? 1 : 0;
        }

        var all = rows.ConvertAll(row => row.Result);
        var missedBefore = all.Where(row => row.IsDeadEndBefore && row.Truth == Truth.Way).ToList();
        var missedAfter = all.Where(row => row.IsDeadEndAfter && row.Truth == Truth.Way).ToList();
        var lengths = missedBefore.Count == 0
            ? "none"
            : Invariant($"{missedBefore.Min(row => row.Length)}-{missedBefore.Max(row => row.Length)}");
        Console.WriteLine(Invariant(
            $"| {(drawThree ? "three" : "one")} | {deals} | {all.Count} | {all.Count(row => row.IsCutShort)} | {missedBefore.Count} | {missedAfter.Count} | {all.Count(row => row.Truth == Truth.Undecided)} | {lengths} |"));
        if (deeperMilliseconds.Count > 0)
        {
            Console.WriteLine(Invariant(
                $"  searches off the frame: {deeperMilliseconds.Count}, slowest {deeperMilliseconds.Max():0} ms, median {Median(deeperMilliseconds):0} ms; most positions to a way found {(deeperPositions.Count > 0 ? deeperPositions.Max() : 0)}; deals won {won}"));
        }

        Console.WriteLine($"  slowest off the frame: {slowest.Table}");
        foreach (var row in missedBefore)
        {
            var verdict = row.IsDeadEndAfter ? "still missed" : "found";
            Console.WriteLine(Invariant($"  missed before, {verdict} now: a way of {row.Length} moves in {row.Positions} positions at {row.Table}"));
        }

        slowest = default;
        rows.Clear();
        deeperMilliseconds.Clear();
        deeperPositions.Clear();
    }

    private static int RowCount()
    {
        var count = 0;
        while (SolitaireConfigManager.Instance.GetExpectCard(count + 1) is { } row && row.id == count + 1)
        {
            count++;
        }

        return count;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    /// <summary>Plays as the table would let a player who follows the hints; true when the deal is won.</summary>
    private bool Play(VelkaPokerGameModel model)
    {
        for (var moves = 0; moves < MaxMoves; moves++)
        {
            if (model.IsCanAutoCollect())
            {
                return true;
            }

            LookDeeper(model);
            if (model.IsNoHintStep() && Classify(model))
            {
                return false;
            }

            var step = model.GetWayOutStep() ?? model.GetHintStep();
            if (!model.ExecuteMoveStep(step))
            {
                throw new InvalidOperationException($"Seed {model.seed}: the hint is no move.");
            }
        }

        throw new InvalidOperationException($"Seed {model.seed}: the hints go round.");
    }

    /// <summary>What the table does before it answers: the searches off the frame, here one after another.</summary>
    private void LookDeeper(VelkaPokerGameModel model)
    {
        while (model.GetDeeperLook() is { } look)
        {
            look.Begin();
            var clock = Stopwatch.StartNew();
            look.Run(CancellationToken.None);
            deeperMilliseconds.Add(clock.Elapsed.TotalMilliseconds);
            if (clock.Elapsed.TotalMilliseconds > slowest.Milliseconds)
            {
                slowest = (clock.Elapsed.TotalMilliseconds, $"{Deals.Text(model)}, {look.Search!.PositionsSeen} positions");
            }

            if (look.Search is { IsCutShort: false, IsWayOut: true } found)
            {
                deeperPositions.Add(found.PositionsSeen);
            }

            model.KeepDeeperLook(look, isDone: true);
        }
    }

    /// <summary>Notes a table where the hints have run out; true when the window opens there.</summary>
    private bool Classify(VelkaPokerGameModel model)
    {
        var quick = new WayOutSearch(model.pokerData, model.IsThreeModel).Run();
        var isDeadEndAfter = model.IsNoStep();
        var reference = quick.IsCutShort
            ? new WayOutSearch(model.pokerData, model.IsThreeModel, maxPositions: ReferencePositions)
            : null;
        var seed = model.seed;
        var table = Deals.Text(model);
        rows.Add(Task.Run(async () =>
        {
            var search = quick;
            if (reference is not null)
            {
                await referenceRoom.WaitAsync();
                try
                {
                    search = reference.Run();
                }
                finally
                {
                    referenceRoom.Release();
                }
            }

            var truth = search switch
            {
                { IsCutShort: true } => Truth.Undecided,
                { IsWayOut: true } => Truth.Way,
                _ => Truth.NoWay,
            };
            return new Row(
                seed, quick.IsCutShort, !quick.IsWayOut, isDeadEndAfter, truth, search.Length, search.PositionsSeen, table);
        }));
        return isDeadEndAfter;
    }

    private enum Truth
    {
        NoWay,
        Way,
        Undecided,
    }

    private sealed record Row(
        int Seed,
        bool IsCutShort,
        bool IsDeadEndBefore,
        bool IsDeadEndAfter,
        Truth Truth,
        int Length,
        int Positions,
        string Table);
}
