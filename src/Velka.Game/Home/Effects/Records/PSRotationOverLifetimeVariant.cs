/*
 * Each public field must be a VariantMember, because VariantUtils casts whatever fields it finds
 * and another type would throw.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="RotationModule"/>.</summary>
public sealed class PSRotationOverLifetimeVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<bool> separateAxes = new();
    public readonly VariantMember<ParticleValue> x = new();
    public readonly VariantMember<ParticleValue> y = new();
    public readonly VariantMember<ParticleValue> z = new();
}
