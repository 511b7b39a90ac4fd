using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// The pixels that a host has the <see cref="Renderer"/> draw into. The canvas is letterboxed on them.
/// </summary>
public abstract class Surface : IDisposable
{
    private SKSurface? target;

    private protected Surface()
    {
    }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Where the canvas lies, in whole pixels from the upper-left corner.</summary>
    public Rect Viewport { get; private set; }

    /// <summary>The stage revision that the pixels show.</summary>
    internal long Revision { get; set; }

    /// <summary>The colour that the bars round the canvas were painted in last.</summary>
    internal Color Letterbox { get; set; } = Renderer.DefaultLetterbox;

    /// <summary>Whether the bars were painted last in the shading of the backdrop.</summary>
    internal bool LetterboxShowsBackdrop { get; set; }

    /// <summary>The shading of the bars as last painted, kept until the layers that it comes from change.</summary>
    internal BarShading Bars { get; } = new();

    /// <summary>
    /// Whether the pixels stay as drawn until the next picture, which then draws again only what changed. They do in
    /// memory, and on GL where the host presents without swapping buffers.
    /// </summary>
    public bool KeepsPixels { get; set; } = true;

    private readonly Rect[] drawnParts = new Rect[DirtyArea.MostParts];
    private int drawnCount;

    /// <summary>The rectangles that the last picture drew, in pixels counted from the upper-left corner.</summary>
    public ReadOnlySpan<Rect> DrawnParts => drawnParts.AsSpan(0, drawnCount);

    /// <summary>Whether a part drawn again must span whole rows to come out as in a picture drawn whole.</summary>
    internal virtual bool RedrawsWholeRows => false;

    /// <summary>Whether the pixels are drawn in main memory, by the processor alone.</summary>
    internal virtual bool IsInMemory => false;

    /// <summary>What the pixels were drawn from, by which the next picture redraws only what changed.</summary>
    internal ShownFrame Shown { get; set; } = new();

    internal SKCanvas Canvas => Target.Canvas;

    private protected SKSurface Target => target ?? throw new ObjectDisposedException(GetType().Name);

    internal void SetDrawn(DirtyArea area)
    {
        drawnCount = 0;
        foreach (var part in area.Parts)
        {
            drawnParts[drawnCount++] = ToRect(part);
        }

        static Rect ToRect(SKRectI pixels) => new(pixels.Left, pixels.Top, pixels.Width, pixels.Height);
    }

    public void Resize(int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if ((width, height) == (Width, Height))
        {
            return;
        }

        target?.Dispose();
        (Width, Height) = (width, height);
        target = Create(width, height)
            ?? throw new InvalidOperationException($"A drawing surface of {width}x{height} cannot be made.");

        var full = new Vector2(width, height);
        var size = Vector2.Round(Screen.Size * Math.Min(full.X / Screen.Width, full.Y / Screen.Height));
        Viewport = new Rect(Vector2.Truncate((full - size) / 2), size);
        Invalidate();
    }

    /// <summary>Has the next frame drawn although the scene is unchanged, as after the window was uncovered.</summary>
    public void Invalidate()
    {
        Revision = 0;
        Shown.Forget();
    }

    /// <summary>The screen point under a pixel. One on the letterbox, or off the surface, is off the screen.</summary>
    public Vector2 ToScreen(float pixelX, float pixelY)
    {
        var fraction = (new Vector2(pixelX, pixelY) - Viewport.Min) / Viewport.Size;
        return new Vector2(fraction.X, 1 - fraction.Y) * Screen.Size;
    }

    /// <summary>The pixel at which a screen point is shown.</summary>
    public Vector2 ToPixel(Vector2 screenPoint) =>
        Viewport.Min + (new Vector2(screenPoint.X, Screen.Height - screenPoint.Y) / Screen.Size * Viewport.Size);

    /// <summary>Reads back what was drawn last.</summary>
    public byte[] EncodePng()
    {
        using var snapshot = Target.Snapshot();
        using var image = snapshot.ToRasterImage();
        return Texture.Encode(image, SKEncodedImageFormat.Png);
    }

    public virtual void Dispose()
    {
        target?.Dispose();
        target = null;
        Bars.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Hands the finished frame to whatever carries out the drawing.</summary>
    internal virtual void Flush()
    {
    }

    private protected abstract SKSurface? Create(int width, int height);
}
