using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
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
        using var game = HeadlessGame.Start();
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

    /// <summary>
    /// Compiles every method of the boot's copies of our assemblies and of the libraries loaded with them, as the
    /// published game has them compiled ahead. The runtime cannot use that code in a boot of the headless host, whose
    /// context can be unloaded, and would otherwise compile each method in the first frame that calls it.
    /// </summary>
    public static void CompileAhead()
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
            | BindingFlags.Public | BindingFlags.NonPublic;
        var methods = AssemblyLoadContext.GetLoadContext(typeof(Stage).Assembly)!.Assemblies
            .SelectMany(assembly => assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters)
            .SelectMany(type => type.GetMethods(Declared).Concat<MethodBase>(type.GetConstructors(Declared)))
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null);
        Parallel.ForEach(methods, method => RuntimeHelpers.PrepareMethod(method.MethodHandle));

        // What the listing left behind would otherwise be collected in a timed frame.
        GC.Collect();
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
