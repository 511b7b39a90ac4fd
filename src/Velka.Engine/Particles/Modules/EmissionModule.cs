/*
 * Supplies the rates and bursts from which the emitter works out births in each step.
 */
namespace Velka.Engine.Particles;

/// <summary>When particles are born.</summary>
public sealed class EmissionModule : OptionalModule
{
    public ParticleValue RateOverTime { get; set; }

    public ParticleValue RateOverDistance { get; set; }

    public IReadOnlyList<Burst> Bursts { get; set; } = [];
}
