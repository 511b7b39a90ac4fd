namespace Velka.Ui;

/// <summary>Opens and closes every window by its template path, and keeps them in drawing order.</summary>
public sealed partial class UIManager : Manager<UIManager>
{
    private const float OrientationPollSeconds = 0.67f;

    private readonly OrderedDictionary<string, UIWindow> mMemoryWindows = [];
    private readonly Stack<UIWindow> mStackWindows = [];
    private ScreenOrientation _currentOrientation;
    private DimHandover? dimHandover;

    /// <summary>Carries the dim over from a window that closes to the window that follows it.</summary>
    public DimHandover Dim => dimHandover.OrNull() ?? (dimHandover = DimHandover.Create(UIRoot.Instance.mRootCanvas.Node));

    public void Init()
    {
        allWindowMeta();
        if (DeviceHelper.IsFullScreenIOS())
        {
            RoutineRunner.Instance.StartRoutine(WatchOrientation());
        }
    }

    /// <summary>
    /// Opens a window of the window table, or brings it to the front with new arguments. Null for any other path.
    /// </summary>
    public UIWindow? OpenHomeWindow(string path, params object?[]? objs)
    {
        if (!_windowsInfo.TryGetValue(path, out var info)
            || GetOrCreate(path, info.windowType, info.windowLayer) is not { } window)
        {
            return null;
        }

        LayerListInsertWindow(window);
        window.OpenWindow(objs ?? []);
        Dim.TakeOver(window);
        return window;
    }

    public UIWindow? OpenTolvaneWindow(string uipath, UIWindowType windowType, params object?[]? objs) =>
        OpenTolvaneWindow(uipath, UIWindowLayer.Tips, windowType, objs);

    /// <summary>Opens any template, in the window table or not, and puts it on the back stack.</summary>
    public UIWindow? OpenTolvaneWindow(
        string uipath, UIWindowLayer uiWindowLayer, UIWindowType windowType, params object?[]? objs)
    {
        if (GetOrCreate(uipath, windowType, uiWindowLayer) is not { } window)
        {
            return null;
        }

        if (windowType != UIWindowType.Fixed)
        {
            MakeTopOfStack(window);
        }

        if (uiWindowLayer != UIWindowLayer.None)
        {
            LayerListInsertWindow(window);
        }

        window.OpenWindow(objs ?? []);
        Dim.TakeOver(window);
        return window;
    }

    public T? OpenTolvaneWindow<T>(string uipath, UIWindowType windowType, params object?[]? objs)
        where T : UIWindow => (T?)OpenTolvaneWindow(uipath, windowType, objs);

    public T? OpenTolvaneWindow<T>(
        string uipath, UIWindowLayer uiWindowLayer, UIWindowType windowType, params object?[]? objs)
        where T : UIWindow => (T?)OpenTolvaneWindow(uipath, uiWindowLayer, windowType, objs);

    /// <summary>Null when the window was never created or is hidden.</summary>
    public UIWindow? GetOpenedWindowByPath(string uipath) =>
        mMemoryWindows.GetValueOrDefault(uipath).OrNull() is { Node.ActiveSelf: true } window ? window : null;

    public T? GetOpenedWindowByPath<T>(string uipath)
        where T : UIWindow => (T?)GetOpenedWindowByPath(uipath);

    /// <summary>Destroys a window, or hides it for the next opening. False when there is no such window.</summary>
    public bool CloseWindow(string wName, bool destroy)
    {
        if (!mMemoryWindows.TryGetValue(wName, out var window))
        {
            return false;
        }

        if (window.mIsOpen)
        {
            Dim.HoldFor(window);
        }

        window.CloseWindow(destroy);
        if (destroy)
        {
            _layerList.GetValueOrDefault(window.uiWindowLayer)?.Remove(window);
            mMemoryWindows.Remove(wName);
        }

        if (PopIfTop(window))
        {
            RevealTopOfStack();
        }

        return true;
    }

    public void ClearAllWindows()
    {
        foreach (var path in mMemoryWindows.Keys.ToArray())
        {
            CloseWindow(path, destroy: true);
        }

        mMemoryWindows.Clear();
        _layerList.Clear();
        dimHandover.OrNull()?.Drop();
    }

    /// <summary>Unwinds the back stack from the top, then clears whatever is left.</summary>
    public void CloseAllWindows()
    {
        while (mStackWindows.TryPeek(out var top) && top.m_WindowType != UIWindowType.Fixed)
        {
            try
            {
                CloseWindow(top.WindowName, destroy: true);
            }
            catch (Exception error)
            {
                DebugUtil.LogError("Closing {0} failed: {1}", top.WindowName, error);
            }

            mMemoryWindows.Remove(top.WindowName);
            PopIfTop(top);
        }

        ClearAllWindows();
    }

    /// <summary>Hands a back request to the oldest window that is not fixed.</summary>
    public bool Back() => mMemoryWindows.Values
        .FirstOrDefault(window => window.IsAlive() && window.m_WindowType != UIWindowType.Fixed)?.OnBack() ?? false;

    private UIWindow? GetOrCreate(string path, UIWindowType type, UIWindowLayer layer)
    {
        if (!mMemoryWindows.TryGetValue(path, out var window) && UIRoot.Instance.CreateWindow(path) is { } created)
        {
            mMemoryWindows[path] = window = created;
            window.Register(path, type, layer);
        }

        return window;
    }

    private void MakeTopOfStack(UIWindow window)
    {
        if (!mStackWindows.Contains(window))
        {
            mStackWindows.Push(window);
        }

        while (mStackWindows.TryPeek(out var top) && top != window)
        {
            CloseWindow(top.WindowName, destroy: true);
            PopIfTop(top);
        }
    }

    private bool PopIfTop(UIWindow window) =>
        mStackWindows.TryPeek(out var top) && top == window && mStackWindows.TryPop(out _);

    private void RevealTopOfStack()
    {
        while (mStackWindows.TryPeek(out var top))
        {
            if (mMemoryWindows.ContainsKey(top.WindowName))
            {
                top.ReloadWindow();
                return;
            }

            mStackWindows.Pop();
        }
    }

    private IEnumerator WatchOrientation()
    {
        while (true)
        {
            yield return Wait.Seconds(OrientationPollSeconds);
            var orientation = TarvikNativeBridge.GetScreenOrientation();
            if (orientation != _currentOrientation)
            {
                _currentOrientation = orientation;
                EventDispatcher.Instance.DispatchEvent(EventEnum.SCREEN_ORIENTATION_CHANGED, orientation);
            }
        }
    }
}
