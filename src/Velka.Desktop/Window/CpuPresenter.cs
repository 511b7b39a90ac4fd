/*
 * Keeps the picture in a memory surface and, at each Present, converts it into the window's own
 * surface, which SDL then shows.
 */
namespace Velka.Desktop;

/// <summary>Draws in memory and copies the picture to the window, for machines without a usable GL.</summary>
internal sealed unsafe class CpuPresenter(SDL_Window* window, WindowSize pixels) : IPresenter
{
    private readonly CpuSurface surface = new(pixels.Width, pixels.Height);

    public Surface Surface => surface;

    public void Resize(WindowSize pixels) => surface.Resize(pixels.Width, pixels.Height);

    public void Present()
    {
        // Fetched anew for each picture, because SDL invalidates the window's surface when the
        // window is resized.
        var target = SDL_GetWindowSurface(window);
        if (target is null)
        {
            return;
        }

        fixed (void* source = surface.Pixels)
        {
            // The smaller of both sizes bounds the copy: 432 columns drawn for a window of 400
            // copy 400.
            SDL_ConvertPixels(
                Math.Min(surface.Width, target->w),
                Math.Min(surface.Height, target->h),
                SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888,
                (nint)source,
                surface.BytesPerRow,
                target->format,
                target->pixels,
                target->pitch);
        }

        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => surface.Dispose();
}
