using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// The dead-end test where the hints have run out, which is when it looks for a way out. It runs as the stock
/// empties, so it must stay well inside a frame.
/// </summary>
public class DeadEndBenchmarks
{
    // Far enough for the search on the slowest dead end to give up, which bounds what any table can cost.
    private const int BeyondReach = 10;

    private const int SlowestDrawOne = 386_135_823;
    private const int SlowestDrawThree = 444_365_147;

    private Func<bool> look = () => false;

    /// <summary>
    /// A way out behind a card of a foundation; in each draw mode, the true dead end that took the longest search
    /// among 5000 deals played by the hints; and a search that gives up.
    /// </summary>
    [Params("way out", "dead end, draw one", "dead end, draw three", "given up")]
    public string Table { get; set; } = "";

    [GlobalSetup]
    public void LayTheTable()
    {
        if (Table == "given up")
        {
            var desk = PlayedByHints(seed: SlowestDrawOne, drawThree: false).pokerData;
            if (!new WayOutSearch(desk, isDrawThree: false, maxMoves: BeyondReach).Run().IsCutShort)
            {
                throw new InvalidOperationException("The search no longer gives up on this table.");
            }

            look = () => new WayOutSearch(desk, isDrawThree: false, maxMoves: BeyondReach).Run().IsWayOut;
            return;
        }

        var model = Table switch
        {
            "way out" => LastCardDrawn(Deals.Model("TC / 5D | 8C 7D", stock: "9D", foundations: "6C")),
            "dead end, draw one" => PlayedByHints(seed: SlowestDrawOne, drawThree: false),
            _ => PlayedByHints(seed: SlowestDrawThree, drawThree: true),
        };
        if (model.IsNoStep() != Table.StartsWith("dead end", StringComparison.Ordinal))
        {
            throw new InvalidOperationException($"The table of '{Table}' has changed.");
        }

        look = model.IsNoStep;
    }

    [Benchmark]
    public bool LookForAWayOut() => look();

    private static VelkaPokerGameModel LastCardDrawn(VelkaPokerGameModel dealt)
    {
        dealt.ExecuteMoveStep(new VelkaPokerStep(PokerPosition.CLOSE, PokerPosition.OPEN, 1));
        return dealt;
    }

    private static VelkaPokerGameModel PlayedByHints(int seed, bool drawThree)
    {
        var played = new VelkaPokerGameModel { IsThreeModel = drawThree };
        played.InitCards(seed);
        HintPlayer.Play(played);
        return played;
    }
}
