namespace Velka.Benchmarks;

/// <summary>The deal search at its slowest, when no candidate hits the target. The aim is 10 ms.</summary>
public class DealSearchBenchmarks
{
    // A play that gets this far always goes on to win, so none ends on it.
    private const int UnreachableTarget = 51;

    private readonly VelkaPokerGameModel model = new();

    [Params(false, true)]
    public bool DrawThree { get; set; }

    [Benchmark]
    public void AllCandidates()
    {
        model.IsThreeModel = DrawThree;
        model.Init(UnreachableTarget, 0);
        model.GameStart(null);
    }
}
