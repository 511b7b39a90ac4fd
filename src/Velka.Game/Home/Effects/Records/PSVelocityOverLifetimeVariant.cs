/*
 * Most slots hold a ParticleValue, which is compared and saved through its text, so two values
 * with the same text count as unchanged.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="VelocityModule"/>.</summary>
public sealed class PSVelocityOverLifetimeVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<ParticleValue> x = new();
    public readonly VariantMember<ParticleValue> y = new();
    public readonly VariantMember<ParticleValue> z = new();
    /// <summary>
    /// Set after x, y and z when applied, because Cover follows declaration order; moving the field
    /// changes the order of the setter calls.
    /// </summary>
    public readonly VariantMember<SimulationSpace> space = new();
    public readonly VariantMember<ParticleValue> orbitalX = new();
    public readonly VariantMember<ParticleValue> orbitalY = new();
    public readonly VariantMember<ParticleValue> orbitalZ = new();
    public readonly VariantMember<ParticleValue> orbitalOffsetX = new();
    public readonly VariantMember<ParticleValue> orbitalOffsetY = new();
    public readonly VariantMember<ParticleValue> orbitalOffsetZ = new();
    public readonly VariantMember<ParticleValue> radial = new();
    public readonly VariantMember<ParticleValue> speedModifier = new();
}
