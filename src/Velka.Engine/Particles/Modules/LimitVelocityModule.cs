namespace Velka.Engine.Particles;

/// <summary>Slows particles down.</summary>
public sealed class LimitVelocityModule : OptionalModule
{
    public bool SeparateAxes { get; set; }

    public ParticleValue Limit { get; set; } = 1;

    public ParticleValue LimitX { get; set; } = 1;

    public ParticleValue LimitY { get; set; } = 1;

    /// <summary>The share of the speed above the limit that goes in one frame.</summary>
    public float Dampen { get; set; }

    public ParticleValue Drag { get; set; }

    public bool MultiplyDragByParticleSize { get; set; }

    public bool MultiplyDragByParticleVelocity { get; set; }

    // These mean nothing in a flat world; they are only kept.
    public ParticleValue LimitZ { get; set; } = 1;

    public SimulationSpace Space { get; set; }
}
