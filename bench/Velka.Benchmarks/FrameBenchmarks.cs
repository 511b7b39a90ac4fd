using Velka.Desktop;

namespace Velka.Benchmarks;

/// <summary>
/// One whole frame at 540x960: stepping, layout and drawing, but not the wait for the display. The aims are 3 ms for a
/// busy frame on software GL, and nothing drawn or allocated for a still one.
/// </summary>
public class FrameBenchmarks
{
    private static readonly WindowSize Size = new(540, 960);

    private readonly Stack<IDisposable> opened = [];
    private CardScene scene = null!;
    private Surface surface = null!;

    [Params("CPU", "GL")]
    public string Drawing { get; set; } = "";

    [GlobalSetup]
    public void Open()
    {
        surface = Drawing == "GL" ? OpenWindow() : Keep(new CpuSurface(Size.Width, Size.Height));
        scene = Keep(new CardScene());
        MovingCards();
    }

    [GlobalCleanup]
    public void Close()
    {
        while (opened.TryPop(out var each))
        {
            each.Dispose();
        }
    }

    [Benchmark]
    public void MovingCards()
    {
        scene.MoveCards();
        Stage.Step();
        Renderer.DrawIfChanged(surface);
        (surface as GlSurface)?.Finish();
    }

    [Benchmark]
    public void StillFrame()
    {
        Stage.Step();
        if (Renderer.DrawIfChanged(surface))
        {
            throw new InvalidOperationException("A frame in which nothing changed was drawn.");
        }
    }

    private Surface OpenWindow()
    {
        Keep(DesktopSession.Open());
        var window = Keep(GameWindow.Open(Size));
        return window.UsesGl ? window.Surface : throw new InvalidOperationException("This display has no GL.");
    }

    private T Keep<T>(T resource) where T : IDisposable
    {
        opened.Push(resource);
        return resource;
    }
}
