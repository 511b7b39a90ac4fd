using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// The dead-end test where the hints have run out, which is when it looks for a way out. It runs as the stock
/// empties, so it must stay well inside a frame; the search off the frame, which the window waits for where that one
/// gives up, must stay within half a second.
/// </summary>
public class DeadEndBenchmarks
{
    // Among 5000 deals of each draw mode played by the hints, the true dead ends that took the longest search to the
    // end, and one where the search gives up, which bounds what any table can cost. Off the frame, the bound is a
    // table of a level deal where the search gives up there too.
    private const int SlowestDrawOne = 6_929_125;
    private const int SlowestDrawThree = 28_064_936;
    private const int GivenUp = 16_336_897;

    private Func<bool> look = () => false;

    [Params("way out", "dead end, draw one", "dead end, draw three", "given up", "given up, off the frame")]
    public string Table { get; set; } = "";

    [GlobalSetup]
    public void LayTheTable()
    {
        var model = Table switch
        {
            "way out" => LastCardDrawn(Deals.Model("TC / 5D | 8C 7D", stock: "9D", foundations: "6C")),
            "dead end, draw one" => PlayedByHints(seed: SlowestDrawOne, drawThree: false),
            "dead end, draw three" => PlayedByHints(seed: SlowestDrawThree, drawThree: true),
            "given up" => PlayedByHints(seed: GivenUp, drawThree: false),
            _ => AllDrawn(Deals.Model(
                "KS QD | KC QH JS TH 9C 8H | | | KD QC JD | KH QS JH TC 9D 8C 7H | 7D 3H JC 6H / TD",
                stock: "4H 8D 5H 9H",
                foundations: "6D 2H 7C TS")),
        };
        var positions = Table.EndsWith("off the frame", StringComparison.Ordinal)
            ? WayOutSearch.DeeperPositions
            : WayOutSearch.MaxPositions;
        var search = new WayOutSearch(model.pokerData, model.IsThreeModel, maxPositions: positions).Run();
        var isGivenUp = Table.StartsWith("given up", StringComparison.Ordinal);
        if (search.IsWayOut != (Table == "way out") || search.IsCutShort != isGivenUp)
        {
            throw new InvalidOperationException($"The table of '{Table}' has changed.");
        }

        // The game keeps its last search for the same table, so each look starts a new one.
        look = () => new WayOutSearch(model.pokerData, model.IsThreeModel, maxPositions: positions).Run().IsWayOut;
    }

    [Benchmark]
    public bool LookForAWayOut() => look();

    private static VelkaPokerGameModel LastCardDrawn(VelkaPokerGameModel dealt)
    {
        dealt.ExecuteMoveStep(new VelkaPokerStep(PokerPosition.CLOSE, PokerPosition.OPEN, 1));
        return dealt;
    }

    private static VelkaPokerGameModel AllDrawn(VelkaPokerGameModel dealt)
    {
        while (dealt.GetDrawCount() > 0)
        {
            LastCardDrawn(dealt);
        }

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
