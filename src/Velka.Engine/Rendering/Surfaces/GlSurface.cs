using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// The default framebuffer of the current GL context, which must have <see cref="StencilBits"/> and stay current for as
/// long as the surface lives. The host swaps the buffers, or copies what was drawn to the window and says that the back
/// buffer keeps its pixels.
/// </summary>
public sealed class GlSurface : Surface
{
    public const int StencilBits = 8;

    private const uint Rgba8 = 0x8058;

    // The copies of pictures on the graphics card. A software driver keeps them in main memory, where Skia's default
    // of 256 MB filled up room by room. A room and the table draw within this; a third of it made the driver upload
    // and free textures every frame, which cost it far more memory than it saved.
    private const long CacheBytes = 96L * 1024 * 1024;

    private readonly GRGlInterface functions;
    private readonly GRContext context;

    private GlSurface(GRGlInterface functions, GRContext context)
    {
        (this.functions, this.context) = (functions, context);
        KeepsPixels = false;
    }

    /// <summary>Null when the context cannot be drawn with, in which case a <see cref="CpuSurface"/> serves.</summary>
    public static GlSurface? TryCreate(Func<string, nint> getProcAddress, int width, int height)
    {
        // Under X11 the loader gives an address for any name, and calling such an EGL function crashes.
        var functions = GRGlInterface.Create(name =>
            name.StartsWith("egl", StringComparison.Ordinal) ? 0 : getProcAddress(name));
        if (functions is null || GRContext.CreateGl(functions) is not { } context)
        {
            functions?.Dispose();
            return null;
        }

        context.SetResourceCacheLimit(CacheBytes);
        var surface = new GlSurface(functions, context);
        try
        {
            surface.Resize(width, height);
            (Texture.ByteOrder, Texture.Gpu) = (SKColorType.Rgba8888, context);
            return surface;
        }
        catch (InvalidOperationException)
        {
            surface.Dispose();
            return null;
        }
    }

    /// <summary>
    /// Waits until everything drawn so far has reached the framebuffer, which only measurements need.
    /// </summary>
    public void Finish() => context.Flush(submit: true, synchronous: true);

    public override void Dispose()
    {
        base.Dispose();
        Texture.Gpu = null;
        context.AbandonContext(releaseResources: true);
        context.Dispose();
        functions.Dispose();
    }

    internal override void Flush()
    {
        // Skia would keep the copies of released pictures until its cache is full. Before the flush, what this frame
        // draws is held by the work still to be done, and stays.
        if (Texture.TakeFreedPixels())
        {
            context.PurgeUnlockedResources(scratchResourcesOnly: false);
        }

        context.Flush();
    }

    private protected override SKSurface? Create(int width, int height)
    {
        var format = new GRGlFramebufferInfo(0, Rgba8);
        using var framebuffer = new GRBackendRenderTarget(width, height, 0, StencilBits, format);
        return SKSurface.Create(context, framebuffer, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
    }
}
