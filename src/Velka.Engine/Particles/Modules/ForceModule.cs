namespace Velka.Engine.Particles;

/// <summary>A push on every particle, over its life.</summary>
public sealed class ForceModule : OptionalModule
{
    public ParticleValue X { get; set; }

    public ParticleValue Y { get; set; }

    public SimulationSpace Space { get; set; }

    /// <summary>Draws anew between the two bounds on every frame.</summary>
    public bool Randomized { get; set; }

    // These mean nothing in a flat world; they are only kept.
    public ParticleValue Z { get; set; }
}
