/*
 * Saved names must match these fields exactly, including case, although property lookup ignores
 * it; removing a slot makes saved records that contain it throw on reading.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="SizeBySpeedModule"/>.</summary>
public sealed class PSSizeBySpeedVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<bool> separateAxes = new();
    public readonly VariantMember<ParticleValue> size = new();
    public readonly VariantMember<ParticleValue> x = new();
    public readonly VariantMember<ParticleValue> y = new();
    public readonly VariantMember<ParticleValue> z = new();
    public readonly VariantMember<Vector2> range = new();
}
