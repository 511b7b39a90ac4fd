using System.Globalization;
using System.Runtime.InteropServices;

namespace Velka.Desktop;

/// <summary>The time within which SDL counts a press as the next of a double click.</summary>
internal static partial class SystemDoubleClick
{
    /// <summary>
    /// SDL's hint where one is given, the system's setting on Windows, and otherwise what SDL itself takes: half a
    /// second, which is also the engine's rule.
    /// </summary>
    public static float Seconds()
    {
        if (int.TryParse(SDL_GetHint(SDL_HINT_MOUSE_DOUBLE_CLICK_TIME), NumberStyles.None, CultureInfo.InvariantCulture,
                out var hinted) && hinted > 0)
        {
            return hinted / 1000f;
        }

        return OperatingSystem.IsWindows() ? GetDoubleClickTime() / 1000f : Input.DoubleClickSeconds;
    }

    [LibraryImport("user32.dll")]
    private static partial uint GetDoubleClickTime();
}
