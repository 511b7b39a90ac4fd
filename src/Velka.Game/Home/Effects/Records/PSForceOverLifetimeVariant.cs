/*
 * VariantUtils pairs each slot with the module property of the same name, ignoring case, so a
 * renamed field no longer reaches its property.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="ForceModule"/>.</summary>
public sealed class PSForceOverLifetimeVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<ParticleValue> x = new();
    public readonly VariantMember<ParticleValue> y = new();
    public readonly VariantMember<ParticleValue> z = new();
    public readonly VariantMember<SimulationSpace> space = new();
    public readonly VariantMember<bool> randomized = new();
}
