namespace Framework;

/// <summary>A subsystem that everybody can reach once the registry has initialised it.</summary>
public abstract class GlobalSystem<T> : SubSystem, IGlobal
    where T : GlobalSystem<T>
{
    /// <summary>Unset until the subsystem's own <see cref="IInitable.Init"/> has returned.</summary>
    public static T Instance { get; private set; } = null!;

    public virtual void ToGlobal() => Instance = (T)this;
}
