/*
 * Holds optional overrides that ParticleSystemVariantUtils fills, saves and applies through its
 * entry for the emitter's Emission.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="EmissionModule"/>.</summary>
public sealed class PSEmissionVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<ParticleValue> rateOverTime = new();
    public readonly VariantMember<ParticleValue> rateOverDistance = new();
}
