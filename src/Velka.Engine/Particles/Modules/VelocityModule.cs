namespace Velka.Engine.Particles;

/// <summary>Movement added to a particle's own, over its life.</summary>
public sealed class VelocityModule : OptionalModule
{
    public ParticleValue X { get; set; }

    public ParticleValue Y { get; set; }

    public SimulationSpace Space { get; set; }

    /// <summary>Radians a second round the emitter.</summary>
    public ParticleValue OrbitalZ { get; set; }

    public ParticleValue OrbitalOffsetX { get; set; }

    public ParticleValue OrbitalOffsetY { get; set; }

    public ParticleValue Radial { get; set; }

    public ParticleValue SpeedModifier { get; set; } = 1;

    // These mean nothing in a flat world; they are only kept.
    public ParticleValue Z { get; set; }

    public ParticleValue OrbitalX { get; set; }

    public ParticleValue OrbitalY { get; set; }

    public ParticleValue OrbitalOffsetZ { get; set; }
}
