namespace Velka.Engine.Scene;

/// <summary>Something that can be destroyed while others still hold it. Test it with <see cref="Liveness"/>.</summary>
public abstract class SceneObject
{
    public bool IsDestroyed { get; private protected set; }

    /// <summary>
    /// Destroys this at the end of the frame, or of the frame in which the delay (game time) runs out.
    /// </summary>
    public void Destroy(float delay = 0) => Stage.ScheduleDestruction(this, delay);

    /// <summary>Destroys this inside the call.</summary>
    public abstract void DestroyNow();
}
