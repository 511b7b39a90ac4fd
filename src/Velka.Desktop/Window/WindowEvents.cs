using static SDL.SDL_EventType;

namespace Velka.Desktop;

/// <summary>Turns what happens to the window into input and application events for the engine.</summary>
public sealed unsafe class WindowEvents(GameWindow window)
{
    // Under an X11 window manager that grabs clicks, a very short tap arrives twice. No finger is this quick.
    private const ulong EchoNanoseconds = 20_000_000;

    private ulong releasedAt;

    /// <summary>How many events have been handled so far, of any kind.</summary>
    public int Handled { get; private set; }

    public void HandlePending()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            Handled++;
            Handle(next);
        }
    }

    /// <summary>Sleeps until something happens.</summary>
    public void WaitAndHandle()
    {
        SDL_WaitEvent(null);
        HandlePending();
    }

    /// <summary>Sleeps until something happens or the time is up, and answers whether something did.</summary>
    /// <remarks>What happened is left for <see cref="HandlePending"/>.</remarks>
    public bool WaitFor(TimeSpan time) =>
        SDL_WaitEventTimeout(null, (int)Math.Max(0, Math.Ceiling(time.TotalMilliseconds)));

    private static Key? KeyOf(in SDL_KeyboardEvent key) => key.key switch
    {
        SDL_Keycode.SDLK_ESCAPE when !key.repeat => Key.Escape,
        SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
        SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
        SDL_Keycode.SDLK_DELETE => Key.Delete,
        SDL_Keycode.SDLK_LEFT => Key.Left,
        SDL_Keycode.SDLK_RIGHT => Key.Right,
        SDL_Keycode.SDLK_UP => Key.Up,
        SDL_Keycode.SDLK_DOWN => Key.Down,
        SDL_Keycode.SDLK_HOME => Key.Home,
        SDL_Keycode.SDLK_END => Key.End,
        SDL_Keycode.SDLK_V when (key.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.Paste,
        SDL_Keycode.SDLK_INSERT when (key.mod & SDL_Keymod.SDL_KMOD_SHIFT) != 0 => Key.Paste,
        SDL_Keycode.SDLK_F1 when !key.repeat => Key.F1,
        SDL_Keycode.SDLK_F2 when !key.repeat => Key.F2,
        SDL_Keycode.SDLK_F3 when !key.repeat => Key.F3,
        SDL_Keycode.SDLK_F4 when !key.repeat => Key.F4,
        _ => null,
    };

    // SDL holds the mouse while a button is down, so a release outside the window arrives here too.
    private void HandleButton(in SDL_MouseButtonEvent button)
    {
        var place = window.ToScreen(button.x, button.y);
        if (!button.down)
        {
            releasedAt = button.timestamp;
            Input.Release(place);
        }
        else if (button.timestamp > releasedAt + EchoNanoseconds)
        {
            // SDL counts quick presses by the system's double-click time where it has one, and by half a second
            // elsewhere, as on X11.
            Input.Press(place, button.clicks);
        }
    }

    private void Handle(in SDL_Event happening)
    {
        switch (happening.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP
                when happening.button.Button == SDLButton.SDL_BUTTON_LEFT:
                HandleButton(happening.button);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                Input.Move(window.ToScreen(happening.motion.x, happening.motion.y));
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                Input.Wheel(happening.wheel.y);
                break;
            case SDL_EVENT_KEY_DOWN when KeyOf(happening.key) is { } key:
                Input.KeyDown(key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                Input.Type(happening.text.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EVENT_WINDOW_EXPOSED:
                window.Refit();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED:
                Stage.SetFocus(true);
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                Input.Cancel();
                Stage.SetFocus(false);
                break;
            case SDL_EVENT_WINDOW_MINIMIZED:
                Stage.SetPaused(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Stage.SetPaused(false);
                break;
            case SDL_EVENT_LOW_MEMORY:
                Stage.ReportLowMemory();
                break;
            case SDL_EVENT_QUIT:
                App.Quit();
                break;
        }
    }
}
