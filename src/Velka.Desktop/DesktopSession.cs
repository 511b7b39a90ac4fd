using System.Runtime.InteropServices;

namespace Velka.Desktop;

/// <summary>The user's desktop: its display, clipboard and browser, and the signals that end us.</summary>
public sealed unsafe class DesktopSession : IHostServices, IDisposable
{
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly PosixSignalRegistration[] signals =
        Array.ConvertAll(QuitSignals, signal => PosixSignalRegistration.Create(signal, OnQuitSignal));

    private DesktopSession()
    {
    }

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    // A desktop that cannot hold its screen saver off refuses, and the game plays on all the same.
    public bool KeepsScreenAwake
    {
        get => !SDL_ScreenSaverEnabled();
        set => _ = value ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
    }

    /// <exception cref="StartupException">There is no display.</exception>
    public static DesktopSession Open()
    {
        SDL_SetAppMetadata(App.Name, App.Version, "velka");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        SDL_SetHint(SDL_HINT_VIDEO_X11_NET_WM_BYPASS_COMPOSITOR, "0");
        SkipAbsentDrivers();

        // Without a display SDL may settle for a driver that draws to nowhere.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            SDL_Quit();
            throw new StartupException("There is no display to open a window on.");
        }

        Input.DoubleClickSeconds = SystemDoubleClick.Seconds();
        return new DesktopSession();
    }

    public void OpenLink(Uri link)
    {
        if (!SDL_OpenURL(link.AbsoluteUri))
        {
            Faults.Report($"The browser could not be opened: {SDL_GetError()}");
        }
    }

    public void Dispose()
    {
        Array.ForEach(signals, signal => signal.Dispose());
        SDL_Quit();
    }

    // Their libraries complain on stderr when they are tried in vain. SDL's environment variables still override this.
    private static void SkipAbsentDrivers()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        if (!Directory.Exists("/dev/snd"))
        {
            SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "pipewire,pulseaudio");
        }
    }

    // The first signal asks the frame loop to quit. A second one ends a game that no longer listens.
    private static void OnQuitSignal(PosixSignalContext context)
    {
        context.Cancel = !SDL_HasEvent(SDL_EventType.SDL_EVENT_QUIT);
        var quit = new SDL_Event { type = (uint)SDL_EventType.SDL_EVENT_QUIT };
        SDL_PushEvent(&quit);
    }
}
