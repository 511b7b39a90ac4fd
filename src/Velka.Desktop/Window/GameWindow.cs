namespace Velka.Desktop;

/// <summary>The window that shows the canvas at its real pixel size. It needs a <see cref="DesktopSession"/>.</summary>
public sealed unsafe class GameWindow : IDisposable
{
    // Leaves room for a title bar, whose height is unknown until the window exists.
    private const float ShareOfDisplay = 0.93f;

    private const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_RESIZABLE
        | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
        | SDL_WindowFlags.SDL_WINDOW_HIDDEN;

    private static readonly WindowSize FallbackSize = new(432, 768);

    private readonly SDL_Window* window;
    private readonly IPresenter presenter;
    private bool takesText;

    private GameWindow(SDL_Window* window, IPresenter presenter)
    {
        this.window = window;
        this.presenter = presenter;
        SetIcon();
        SDL_SetWindowMinimumSize(window, SmallestSize.Width, SmallestSize.Height);
        PlaceOnDisplay();
        SDL_ShowWindow(window);
    }

    public static WindowSize SmallestSize { get; } = new(180, 320);

    public Surface Surface => presenter.Surface;

    public bool UsesGl => presenter is GlPresenter;

    /// <summary>Opens at the given size, or as large as fits the display in portrait.</summary>
    /// <exception cref="StartupException">The desktop refused.</exception>
    public static GameWindow Open(WindowSize? size = null)
    {
        SystemHeap.ReturnLargeBlocks();
        var (width, height) = size ?? LargestPortraitSize();
        GlPresenter.RequestPixelFormat();
        var window = SDL_CreateWindow(App.Name, width, height, Flags | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        if (window is not null)
        {
            if (GlPresenter.TryCreate(window, PixelsOf(window)) is { } presenter)
            {
                return new GameWindow(window, presenter);
            }

            SDL_DestroyWindow(window);
        }

        window = SDL_CreateWindow(App.Name, width, height, Flags);
        return window is not null
            ? new GameWindow(window, new CpuPresenter(window, PixelsOf(window)))
            : throw new StartupException($"The window could not be opened: {SDL_GetError()}");
    }

    /// <summary>Shows the stage if anything visible has changed, and answers whether it did.</summary>
    public bool Draw()
    {
        var drew = Renderer.DrawIfChanged(Surface);
        if (drew)
        {
            presenter.Present();
        }

        return drew;
    }

    public void Dispose()
    {
        presenter.Dispose();
        SDL_DestroyWindow(window);
    }

    /// <summary>Follows a change of the window's size or density, or its being uncovered.</summary>
    internal void Refit()
    {
        presenter.Resize(PixelsOf(window));
        Surface.Invalidate();
    }

    /// <summary>The place on the canvas of a point in the window.</summary>
    internal Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(window);
        return Surface.ToScreen(x * density, y * density);
    }

    /// <summary>Text entry is on only while a field has the caret, because it can bring up an input method.</summary>
    internal void SetTextEntry(bool wanted)
    {
        if (wanted != takesText)
        {
            takesText = wanted;
            _ = wanted ? SDL_StartTextInput(window) : SDL_StopTextInput(window);
        }
    }

    private static WindowSize PixelsOf(SDL_Window* window)
    {
        int width, height;
        SDL_GetWindowSizeInPixels(window, &width, &height);
        return new WindowSize(Math.Max(width, 1), Math.Max(height, 1));
    }

    private static WindowSize LargestPortraitSize()
    {
        SDL_Rect usable;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable))
        {
            return FallbackSize;
        }

        var scale = Math.Min((float)usable.w / Screen.Width, usable.h * ShareOfDisplay / Screen.Height);
        return new WindowSize((int)MathF.Round(Screen.Width * scale), (int)MathF.Round(Screen.Height * scale));
    }

    /// <summary>Centres the window, but keeps its upper-left corner on the display when it is larger.</summary>
    private void PlaceOnDisplay()
    {
        SDL_Rect usable;
        int width, height;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) || !SDL_GetWindowSize(window, &width, &height))
        {
            SDL_SetWindowPosition(window, (int)SDL_WINDOWPOS_CENTERED, (int)SDL_WINDOWPOS_CENTERED);
            return;
        }

        SDL_SetWindowPosition(
            window,
            usable.x + Math.Max(0, (usable.w - width) / 2),
            usable.y + Math.Max(0, (usable.h - height) / 2));
    }

    private void SetIcon()
    {
        using var file = (UnmanagedMemoryStream)typeof(GameWindow).Assembly.GetManifestResourceStream("icon.png")!;
        var icon = SDL_LoadPNG_IO(SDL_IOFromConstMem((nint)file.PositionPointer, (nuint)file.Length), true);
        SDL_SetWindowIcon(window, icon);
        SDL_DestroySurface(icon);
    }
}
