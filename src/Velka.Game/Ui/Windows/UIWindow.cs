namespace Velka.Ui;

/// <summary>Base of every window's script. <see cref="UIManager"/> creates, opens and closes it.</summary>
public abstract class UIWindow : Script
{
    public const string ButtonSound = "sfx_button_short";

    private Canvas? ownCanvas;
    private string mWindowName = "";

    /// <summary>The window's own canvas, whose sorting order the manager sets.</summary>
    public Canvas canvas => ownCanvas ?? InitCanvas();

    /// <summary>The template path. Like type and layer, it is not yet set in <see cref="PrivateAwake"/>.</summary>
    public string WindowName => mWindowName;

    public UIWindowType m_WindowType { get; private set; }

    public UIWindowLayer uiWindowLayer { get; private set; }

    public bool mIsOpen { get; private set; }

    public bool isPlayDefaultAudio { get; set; } = true;

    /// <summary>Whether <see cref="Disappear"/> has begun.</summary>
    protected bool IsClosing { get; private set; }

    private bool IsPopup => WindowName.Contains("Popup", StringComparison.Ordinal);

    public void OpenWindow(params object?[] objs)
    {
        ShowUI();
        OnOpenWindow(objs);
        OpenWindowAudio();
    }

    /// <summary>For the manager. A window closes itself with <see cref="CloseWindowWithinUIMgr"/>.</summary>
    public void CloseWindow(bool destroy)
    {
        OnCloseWindow(destroy);
        if (isPlayDefaultAudio && mIsOpen)
        {
            AudioManager.Instance.PlaySound(IsPopup ? "sfx_pop_close" : "sfx_interface_close");
        }

        if (destroy)
        {
            DestroyUI();
        }
        else
        {
            HideUI();
        }
    }

    public void CloseWindowWithinUIMgr(bool destroy) => UIManager.Instance.CloseWindow(WindowName, destroy);

    public void ReloadWindow()
    {
        ShowUI();
        OnReloadWindow();
    }

    /// <summary>Handles a back request, by default by closing the window.</summary>
    public virtual bool OnBack()
    {
        AudioManager.Instance.PlaySound(ButtonSound);
        return UIManager.Instance.CloseWindow(WindowName, destroy: true);
    }

    /// <summary>Adds a click handler to the button at a path, and answers its node; null when there is none.</summary>
    public Node? BindEvent(string target, Node? par = null, Action<Node>? action = null, bool playAudio = true)
    {
        var child = FindObj(target, par);
        child?.Get<Button>()?.Clicked += () =>
        {
            if (playAudio)
            {
                AudioManager.Instance.PlaySound(ButtonSound);
            }

            action?.Invoke(child);
        };
        return child;
    }

    public Node? FindObj(string path, Node? par = null) => (par ?? Node).Find(path);

    internal void Register(string name, UIWindowType type, UIWindowLayer layer) =>
        (mWindowName, m_WindowType, uiWindowLayer) = (name, type, layer);

    /// <summary>Adds a click handler to a button that the template must have.</summary>
    protected Button BindClick(string path, Action action, bool playAudio = true)
    {
        var button = Node.Require<Button>(path);
        BindEvent(path, null, _ => action(), playAudio);
        return button;
    }

    /// <summary>Plays a state of the window's animator, and calls back at its end unless the window has gone.</summary>
    protected void PlayState(string state, Action? ended = null) =>
        StartRoutine(CommonUtils.PlayAnimation(Node.Get<Animator>(), state, null, ended));

    /// <summary>
    /// Plays "disappear", then destroys the window and calls back. Only the first call counts. A window that leads
    /// to another keeps the screen dimmed meanwhile, for the next one to take over.
    /// </summary>
    protected void Disappear(Action? closed = null, bool leadsToWindow = false)
    {
        if (IsClosing)
        {
            return;
        }

        IsClosing = true;
        if (leadsToWindow)
        {
            UIManager.Instance.Dim.HoldWhileLeaving(this);
        }

        PlayState(VelkaUIDef.DisAppear, () =>
        {
            CloseWindowWithinUIMgr(destroy: true);
            closed?.Invoke();
        });
    }

    protected sealed override void Awake()
    {
        InitCanvas();
        LocalizePlainLabels();
        PrivateAwake();
    }

    /// <summary>The window's own set-up: finding its children and binding its buttons.</summary>
    protected abstract void PrivateAwake();

    /// <summary>Runs at every opening, also of a window that is open already.</summary>
    protected virtual void OnOpenWindow(object?[] objs)
    {
    }

    protected virtual void OnCloseWindow(bool destroy)
    {
    }

    /// <summary>Runs when the window above this one on the back stack has closed.</summary>
    protected virtual void OnReloadWindow()
    {
    }

    protected virtual void OpenWindowAudio()
    {
        if (isPlayDefaultAudio)
        {
            AudioManager.Instance.PlaySound(IsPopup ? "sfx_pop_open" : "sfx_interface_open");
        }
    }

    private Canvas InitCanvas()
    {
        ownCanvas = Node.GetOrAdd<Canvas>();
        ownCanvas.OverrideSorting = true;
        return ownCanvas;
    }

    private void LocalizePlainLabels()
    {
        foreach (var label in Node.GetAllInChildren<Label>(includeInactive: true))
        {
            if (label.Node.Get<LocalizeTextLabel>() is null
                && LocalizationManager.Instance.TryGetLocalizedString(label.Text, out var text))
            {
                label.Text = text;
            }
        }
    }

    private void ShowUI()
    {
        mIsOpen = true;
        Node.OrNull()?.SetActive(true);
    }

    private void HideUI()
    {
        mIsOpen = false;
        Node.OrNull()?.SetActive(false);
    }

    private void DestroyUI()
    {
        mIsOpen = false;
        Node.OrNull()?.Destroy();
    }
}
