using System.Diagnostics;
using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// The first dead-end search of a fresh process, on a table where it gives up, with or without the warm-up that the
/// table starts as its window opens. Run it as a process of its own each time.
/// </summary>
internal static class FirstSearch
{
    public const string Verb = "first-search";
    public const string Warm = "warm";

    // About what passes between the game window opening and the first table where the hints run out.
    private static readonly TimeSpan Lead = TimeSpan.FromSeconds(1);

    public static int Measure(bool warm)
    {
        var model = new VelkaPokerGameModel();
        model.InitCards(16_336_897);
        HintPlayer.Play(model);
        if (warm)
        {
            WayOutSearch.WarmUpAside();
            Thread.Sleep(Lead);
        }

        var clock = Stopwatch.StartNew();
        var search = new WayOutSearch(model.pokerData, model.IsThreeModel).Run();
        Console.WriteLine($"{(warm ? "warmed up" : "cold")}: {clock.Elapsed.TotalMilliseconds:0.0} ms, given up {search.IsCutShort}");
        return 0;
    }
}
