using System.Diagnostics;
using Velka.Desktop;
using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// Times every frame of the real game's deal and win show in a 540x960 GL window, without the wait for the display.
/// The aim is 8 ms at the 99th percentile.
/// </summary>
internal static class TableFrames
{
    private const int Rounds = 5;

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    public static int Report()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.StartLevel();
        game.Inside(() => Measure(HeadlessGame.Current));
        return 0;
    }

    private static void Measure(HeadlessGame game)
    {
        using var session = DesktopSession.Open();
        using var window = GameWindow.Open(new WindowSize(540, 960));
        var surface = window.Surface as GlSurface ?? throw new InvalidOperationException("This display has no GL.");
        List<double> deal = [];
        List<double> show = [];
        Renderer.Draw(surface);
        for (var round = 0; round < Rounds; round++)
        {
            Table.GameStart(isNewGame: true, isChallenge: false);
            deal.AddRange(TimeFrames(game, surface, () => Table.lockTouch));
            game.Deal("KH", foundations: "QH KD KS KC");
            game.TapCard("KH");
            show.AddRange(TimeFrames(game, surface, () => Table.GameModel!.IsFinished()));
            game.Wait(3);
            UIManager.Instance.CloseWindow(UINameConst.UISuccess, true);
        }

        Print("deal", deal);
        Print("win show", show);
    }

    private static IEnumerable<double> TimeFrames(HeadlessGame game, GlSurface surface, Func<bool> goesOn)
    {
        while (goesOn())
        {
            var start = Stopwatch.GetTimestamp();
            game.Step();
            Renderer.DrawIfChanged(surface);
            surface.Finish();
            yield return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
    }

    private static void Print(string name, List<double> frames)
    {
        frames.Sort();
        var (median, worst) = (frames[frames.Count / 2], frames[frames.Count * 99 / 100]);
        Console.WriteLine(FormattableString.Invariant($"{name}: median {median:0.0} ms, 99% within {worst:0.0} ms"));
    }
}
