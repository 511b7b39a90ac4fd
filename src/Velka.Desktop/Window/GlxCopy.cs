using System.Runtime.InteropServices;

namespace Velka.Desktop;

/// <summary>
/// Copies part of the back buffer to the window without a swap, where the context is GLX's and its driver can. The back
/// buffer then keeps the picture, and the next one draws only what changed.
/// </summary>
internal sealed unsafe partial class GlxCopy
{
    private const string Gl = "libGL.so.1";

    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> copy;

    private GlxCopy(nint copy) => this.copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)copy;

    /// <summary>Null unless the current context can copy part of its back buffer.</summary>
    public static GlxCopy? TryCreate()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        try
        {
            // A GLX loader gives an address for any name, so the driver's list of extensions decides.
            var display = GetCurrentDisplay();
            return display != 0
                && Marshal.PtrToStringUTF8(QueryExtensions(display, DefaultScreen(display))) is { } extensions
                && extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")
                && SDL_GL_GetProcAddress("glXCopySubBufferMESA") is var copy and not 0
                    ? new GlxCopy(copy)
                    : null;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Shows a rectangle of the back buffer, in pixels from the upper-left corner of a window so high.</summary>
    public void Show(Rect pixels, int height) => copy(
        GetCurrentDisplay(),
        GetCurrentDrawable(),
        (int)pixels.X,
        height - (int)(pixels.Y + pixels.Height),
        (int)pixels.Width,
        (int)pixels.Height);

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Gl, EntryPoint = "glXGetCurrentDrawable")]
    private static partial nint GetCurrentDrawable();

    [LibraryImport(Gl, EntryPoint = "glXQueryExtensionsString")]
    private static partial nint QueryExtensions(nint display, int screen);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultScreen")]
    private static partial int DefaultScreen(nint display);
}
