namespace Velka.Engine.Ui;

/// <summary>
/// A control that a click switches on and off, alone or as one choice of a <see cref="ToggleGroup"/>.
/// </summary>
public sealed class Toggle : Control, IPointerClickHandler
{
    private bool isOn;

    /// <summary>Raised with the new state, whether a click, code or the group changed it.</summary>
    public event Action<bool>? Changed;

    [Authored]
    public bool IsOn { get => isOn; set => Set(value, notify: true); }

    /// <summary>Active exactly while the toggle is on.</summary>
    [Authored]
    public Node? OnGraphic { get; set; }

    /// <summary>Active exactly while the toggle is off.</summary>
    [Authored]
    public Node? OffGraphic { get; set; }

    /// <summary>For a tab: the page elsewhere in the window that is active exactly while the toggle is on.</summary>
    [Authored]
    public Node? Page { get; set; }

    /// <summary>When not set, the nearest group above the toggle, if there is one.</summary>
    [Authored]
    public ToggleGroup? Group
    {
        get;
        set
        {
            field?.Members.Remove(this);
            field = value;
            field?.Members.Add(this);
        }
    }

    public void SetWithoutNotify(bool on) => Set(on, notify: false);

    public void RemoveAllListeners() => Changed = null;

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsUsable && !(isOn && Group is { AllowsNone: false }))
        {
            IsOn = !isOn;
        }
    }

    protected override void Awake()
    {
        Group ??= Node.GetInParent<ToggleGroup>();
        Show();
    }

    protected override void OnDestroy() => Group = null;

    private void Set(bool on, bool notify)
    {
        if (on == isOn)
        {
            return;
        }

        isOn = on;
        foreach (var other in on ? Group?.Members.Where(member => member != this).ToArray() ?? [] : [])
        {
            other.Set(false, notify);
        }

        Show();
        if (notify)
        {
            Changed?.Invoke(on);
        }
    }

    private void Show()
    {
        OnGraphic.OrNull()?.SetActive(isOn);
        OffGraphic.OrNull()?.SetActive(!isOn);
        Page.OrNull()?.SetActive(isOn);
    }
}
