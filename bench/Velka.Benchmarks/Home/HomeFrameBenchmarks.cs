using Velka.Desktop;
using Velka.Headless;

namespace Velka.Benchmarks;

/// <summary>
/// One frame of the home, stepped and drawn, in a window of the canvas's shape and in wider ones, where the bars round
/// the canvas show the room: steady, where only what moved is drawn again; drawn whole; and while a tint over the whole
/// canvas fades as a window's dimmer does, so that the bars are shaded again in every frame.
/// </summary>
[MedianColumn]
public class HomeFrameBenchmarks
{
    // The tint steps from clear to this and back, one step a frame.
    private const float DeepestDim = 0.6f;
    private const int FadeFrames = 30;

    // One game for every case: the process can hold only one.
    private static HeadlessGame? game;

    private readonly Stack<IDisposable> opened = [];
    private Surface surface = null!;
    private Image dimmer = null!;
    private int frame;

    [Params("540x960", "1920x1080", "3840x2160")]
    public string Window { get; set; } = "";

    [Params("CPU", "GL")]
    public string Drawing { get; set; } = "";

    [GlobalSetup]
    public void Open()
    {
        if (game is null)
        {
            game = HeadlessGame.StartHere();
            game.ReachHome();
            game.WaitsForBackgroundWork = false;
        }

        var size = Window.Split('x') is [var width, var height]
            ? new WindowSize(int.Parse(width), int.Parse(height))
            : throw new InvalidOperationException($"No window size: {Window}");
        surface = Drawing == "GL" ? OpenWindow(size) : Keep(new CpuSurface(size.Width, size.Height));
        var root = new Node("Dimmer");
        root.Attach(new Canvas { OverrideSorting = true, SortingOrder = 5000 });
        var tint = new Node("Tint", root);
        tint.FillParent();
        dimmer = tint.Attach(new Image { Color = Color.Black with { A = 0 }, HitTarget = false });
        Keep(new Destroying(root));
        Renderer.Draw(surface);
        Finish();
    }

    [GlobalCleanup]
    public void Close()
    {
        while (opened.TryPop(out var each))
        {
            each.Dispose();
        }

        game!.Step();
    }

    [Benchmark]
    public void SteadyHome() => DrawFrame();

    /// <summary>As after a change of view or of a picture's pixels, or one over most of the canvas.</summary>
    [Benchmark]
    public void WholeHome()
    {
        game!.Step();
        Renderer.Draw(surface);
        Finish();
    }

    /// <summary>The same with the bars in one plain colour, as the title screens have them: the floor for the above.</summary>
    [Benchmark]
    public void WholeHomePlainBars()
    {
        Renderer.LetterboxShowsBackdrop = false;
        WholeHome();
        Renderer.LetterboxShowsBackdrop = true;
    }

    [Benchmark]
    public void DimmerFading()
    {
        var at = frame++ % (2 * FadeFrames);
        dimmer.Color = Color.Black with { A = DeepestDim * (at < FadeFrames ? at : (2 * FadeFrames) - at) / FadeFrames };
        DrawFrame();
    }

    private void DrawFrame()
    {
        game!.Step();
        Renderer.DrawIfChanged(surface);
        Finish();
    }

    private void Finish() => (surface as GlSurface)?.Finish();

    private Surface OpenWindow(WindowSize size)
    {
        Keep(DesktopSession.Open());
        var window = Keep(GameWindow.Open(size));
        return window.UsesGl ? window.Surface : throw new InvalidOperationException("This display has no GL.");
    }

    private T Keep<T>(T resource) where T : IDisposable
    {
        opened.Push(resource);
        return resource;
    }

    private sealed class Destroying(Node node) : IDisposable
    {
        public void Dispose() => node.DestroyNow();
    }
}
