namespace Velka.Desktop;

/// <summary>Draws straight into the window's GL back buffer.</summary>
internal sealed unsafe class GlPresenter : IPresenter
{
    private readonly SDL_Window* window;
    private readonly SDL_GLContextState* context;
    private readonly GlxCopy? copy = GlxCopy.TryCreate();

    private GlPresenter(SDL_Window* window, SDL_GLContextState* context, Surface surface)
    {
        this.window = window;
        this.context = context;
        Surface = surface;
        surface.KeepsPixels = copy is not null;
    }

    public Surface Surface { get; }

    /// <summary>Must come before the window is created.</summary>
    public static void RequestPixelFormat()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, GlSurface.StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_ALPHA_SIZE, 0);
    }

    public static GlPresenter? TryCreate(SDL_Window* window, WindowSize pixels)
    {
        var context = SDL_GL_CreateContext(window);
        if (context is null)
        {
            return null;
        }

        if (GlSurface.TryCreate(name => SDL_GL_GetProcAddress(name), pixels.Width, pixels.Height) is not { } surface)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        SDL_GL_SetSwapInterval(1);
        return new GlPresenter(window, context, surface);
    }

    public void Resize(WindowSize pixels)
    {
        // A driver that copies from the back buffer sizes it anew only at a swap, and until then would draw the picture
        // at the new size into the old buffer, shifted by the difference in height. The picture after a resize is
        // drawn whole, so what this swap shows lasts one frame.
        if (copy is not null && (pixels.Width, pixels.Height) != (Surface.Width, Surface.Height))
        {
            SDL_GL_SwapWindow(window);
        }

        Surface.Resize(pixels.Width, pixels.Height);
    }

    public void Present()
    {
        if (copy is null)
        {
            SDL_GL_SwapWindow(window);
        }
        else
        {
            foreach (var part in Surface.DrawnParts)
            {
                copy.Show(part, Surface.Height);
            }
        }
    }

    public void Dispose()
    {
        Surface.Dispose();
        SDL_GL_DestroyContext(context);
    }
}
