namespace Velka.Engine.Scene;

/// <summary>A piece of data or behaviour attached to a <see cref="Scene.Node"/>.</summary>
public abstract class Component : SceneObject
{
    private bool enabled = true;
    private bool isAwake;
    private bool isDying;

    /// <summary>Set before <see cref="Awake"/>, but not yet in the constructor.</summary>
    public Node Node { get; internal set; } = null!;

    [Authored]
    public bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            Refresh();
        }
    }

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    /// <summary>Counts the changes to how the component looks, by which a kept picture tells it is stale.</summary>
    internal int Looks { get; private set; }

    public override void DestroyNow()
    {
        if (isDying)
        {
            return;
        }

        isDying = true;
        Refresh();
        if (isAwake)
        {
            Faults.Guard(this, static component => component.OnDestroy());
        }

        IsDestroyed = true;
        Node.Detach(this);
    }

    public override string ToString() => $"{GetType().Name} on {Node?.Path}";

    /// <summary>Brings the life cycle in line with the node's state. Safe to call again from inside a hook.</summary>
    internal virtual void Refresh()
    {
        if (!isAwake && !isDying && Node is { ActiveInHierarchy: true })
        {
            isAwake = true;
            Faults.Guard(this, static component => component.Awake());
        }

        var shouldRun = isAwake && enabled && !isDying && Node.ActiveInHierarchy;
        if (shouldRun == IsActiveAndEnabled)
        {
            return;
        }

        IsActiveAndEnabled = shouldRun;
        Stage.Invalidate();
        Faults.Guard(this, shouldRun ? static c => c.OnEnable() : static c => c.OnDisable());
    }

    /// <summary>
    /// Runs once: inside the call that adds the component or, on an inactive node, at first activation.
    /// </summary>
    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    /// <summary>Runs only for a component that woke.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>Stores a value that shows on screen, and asks for a new picture if it changed.</summary>
    protected bool SetVisual<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return false;
        }

        field = value;
        ShowChange();
        return true;
    }

    /// <summary>Asks for a new picture after a change to the component's look that SetVisual did not store.</summary>
    protected void ShowChange()
    {
        Looks++;
        if (IsActiveAndEnabled)
        {
            Stage.Invalidate();
        }
    }
}
