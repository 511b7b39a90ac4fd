namespace Framework;

/// <summary>Base of the services that <see cref="SubSystemManager"/> creates at start-up.</summary>
public abstract class SubSystem
{
    public bool Enable { get; set; } = true;

    /// <summary>The registry never calls this: per-frame work goes through <see cref="IUpdatable"/>.</summary>
    public virtual void Update()
    {
    }
}
