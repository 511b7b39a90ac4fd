namespace Velka.Engine.Particles;

/// <summary>Spin in degrees a second.</summary>
public sealed class RotationModule : OptionalModule
{
    public ParticleValue Z { get; set; }

    // These mean nothing in a flat world; they are only kept.
    public bool SeparateAxes { get; set; }

    public ParticleValue X { get; set; }

    public ParticleValue Y { get; set; }
}
