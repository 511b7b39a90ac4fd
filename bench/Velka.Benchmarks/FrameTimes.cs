using System.Diagnostics;
using Velka.Desktop;
using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>Times whole frames of the game in a GL window: step, draw and the wait until the picture is finished.</summary>
internal static class FrameTimes
{
    /// <summary>The aim for the 99th percentile of every timed show.</summary>
    private const double AimMilliseconds = 8;

    /// <summary>Starts a game, takes it home and measures it there in the window; the report's exit code.</summary>
    public static int AtHome(Action<HeadlessGame, GlSurface> measure)
    {
        using var game = HeadlessGame.StartHere();
        game.ReachHome();
        game.Inside(() => InWindow(surface => measure(HeadlessGame.Current, surface)));
        return 0;
    }

    /// <summary>Opens a 540x960 GL window, draws the scene once and hands its surface to the measurement.</summary>
    public static void InWindow(Action<GlSurface> measure)
    {
        using var session = DesktopSession.Open();
        using var window = GameWindow.Open(new WindowSize(540, 960));
        var surface = window.Surface as GlSurface ?? throw new InvalidOperationException("This display has no GL.");
        Renderer.Draw(surface);
        measure(surface);
    }

    public static IEnumerable<double> While(HeadlessGame game, GlSurface surface, Func<bool> goesOn)
    {
        // Pictures decoded on worker threads, for one, arrive when they are ready, not in the next frame.
        game.WaitsForBackgroundWork = false;
        try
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
        finally
        {
            game.WaitsForBackgroundWork = true;
        }
    }

    public static void Print(string name, List<double> frames)
    {
        frames.Sort();
        var (median, worst) = (frames[frames.Count / 2], frames[frames.Count * 99 / 100]);
        Console.WriteLine(FormattableString.Invariant(
            $"{name}: median {median:0.0} ms, 99% within {worst:0.0} ms (aim {AimMilliseconds:0} ms)"));
    }
}
