/*
 * Plays solitaire tables by machine and prints the shares won or collected as Markdown tables.
 * Report opens one headless game through LevelTables, and the three reports share its clock and a
 * single model. Careers and rows go through Play, which moves the clock on before each table, so a
 * change in the order or number of tables can change later figures. The greedy counts deal from
 * fixed seeds instead.
 */
using Velka.Headless;
using static System.FormattableString;

namespace Velka.Benchmarks;

/// <summary>
/// Lets <see cref="HintPlayer"/> play the shipped tables, and prints the tables of docs/balance.md. The same build
/// always prints the same figures.
/// </summary>
internal sealed class LevelBalance(HeadlessGame game)
{
    private const int Careers = 200;
    private const int Samples = 2000;
    private const int GreedySamples = 100_000;

    /// <summary>
    /// Both ends are counted from 1 and belong to the band; the last end, 100, is also the length
    /// of a career.
    /// </summary>
    private static readonly (int First, int Last)[] LevelBands = [(1, 5), (6, 20), (21, 50), (51, 100)];
    private static readonly (int First, int Last)[] CountBands =
        [(0, 1), (2, 6), (7, 11), (12, 15), (16, 51), (52, 52)];

    private readonly VelkaPokerGameModel model = new();

    private static GameCommonLogic Gate => GameCommonLogic.Instance;

    private static StorageSolitaire Progress => StorageManager.Instance.GetStorage<StorageSolitaire>();

    public static int Report()
    {
        return LevelTables.Report(game =>
        {
            var balance = new LevelBalance(game);
            balance.PrintCareers();
            balance.PrintRows();
            balance.PrintGreedyCounts();
        });
    }

    private static void PrintHead(IEnumerable<string> titles)
    {
        Console.WriteLine();
        PrintRow(titles);
        PrintRow(titles.Select(_ => "---"));
    }

    private static void PrintRow(IEnumerable<string> cells) => Console.WriteLine($"| {string.Join(" | ", cells)} |");

    private static string Range((int First, int Last) band) =>
        band.First == band.Last ? Invariant($"{band.First}") : Invariant($"{band.First}-{band.Last}");

    private static string Share(IEnumerable<bool> outcomes) =>
        Invariant($"{outcomes.Average(won => won ? 100 : 0):0}%");

    private void PrintCareers()
    {
        PrintHead(["player", .. LevelBands.Select(band => "levels " + Range(band))]);
        foreach (var (drawThree, secondsPerMove) in new[] { (false, 2), (false, 4), (false, 8), (true, 4) })
        {
            model.IsThreeModel = drawThree;
            // Held in a list because each band below runs through the careers, and a lazy sequence
            // would play them again every time.
            List<bool[]> careers = [.. Enumerable.Range(0, Careers).Select(_ => PlayCareer(secondsPerMove))];
            // Level n stands at index n - 1, so band 6-20 takes won[5..20]: 15 levels of each
            // career, 3000 outcomes over 200 careers.
            PrintRow(
            [
                Invariant($"draw {(drawThree ? "three" : "one")}, {secondsPerMove} s a move"),
                .. LevelBands.Select(band => Share(careers.SelectMany(won => won[(band.First - 1)..band.Last]))),
            ]);
        }
    }

    /// <summary>Whether each level was won at the first try. A lost one is dealt anew until it is won.</summary>
    private bool[] PlayCareer(int secondsPerMove)
    {
        // If MaxRound still stood at 100 from the career before, the loop would not run and every
        // level would count as won.
        StorageManager.Instance.Clear();
        bool[] wonAtOnce = [.. Enumerable.Repeat(true, LevelBands[^1].Last)];
        while (Progress.MaxRound < wonAtOnce.Length)
        {
            if (Play(Gate.GetDifficulty(isChallenge: false), Gate.GetCurrentTableEdit(isChallenge: false)))
            {
                // The only place where the pace counts: 120 moves at 4 s a move are recorded as
                // 480.
                Gate.RecordLevel(new StorageLevel { Time = model.GetMoveNum() * secondsPerMove });
                Gate.CountWin();
            }
            else
            {
                // MaxRound counts the levels already won, so it is the index of the one just lost;
                // losing that level again changes nothing.
                wonAtOnce[Progress.MaxRound] = false;
                Gate.CountLoss();
            }
        }

        return wonAtOnce;
    }

    private void PrintRows()
    {
        PrintHead(["expectcard row", "draw one", "draw three"]);
        // Ids are asked for from 1 up, and the first that finds no row, or a row with another id,
        // ends the table.
        for (var id = 1; SolitaireConfigManager.Instance.GetExpectCard(id) is { } row && row.id == id; id++)
        {
            PrintRow([Invariant($"{id} {row.name}"), WinRate(id, drawThree: false), WinRate(id, drawThree: true)]);
        }
    }

    private string WinRate(int row, bool drawThree)
    {
        // Set before Share, which plays the tables as it averages them.
        model.IsThreeModel = drawThree;
        return Share(Enumerable.Range(0, Samples).Select(_ => Play(Gate.GetOpenCardNumberByID(row), layout: null)));
    }

    private void PrintGreedyCounts()
    {
        PrintHead(["cards collected", .. CountBands.Select(Range)]);
        foreach (var drawThree in new[] { false, true })
        {
            model.IsThreeModel = drawThree;
            // Both draws get the same seeds, 1 to 100,000, and the list keeps the deals from being
            // played again for each band.
            List<int> counts = [.. Enumerable.Range(1, GreedySamples).Select(CollectGreedily)];
            PrintRow(
            [
                drawThree ? "draw three" : "draw one",
                .. CountBands.Select(band => Share(counts.Select(count => count >= band.First && count <= band.Last))),
            ]);
        }
    }

    private int CollectGreedily(int seed)
    {
        model.InitCards(seed);
        model.PlayGreedily();
        return model.CollectCardCount();
    }

    private bool Play(int target, TableEditLevel? layout)
    {
        // The search seeds itself from the clock.
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        model.Init(target, 0);
        model.GameStart(layout);
        return HintPlayer.Play(model);
    }
}
