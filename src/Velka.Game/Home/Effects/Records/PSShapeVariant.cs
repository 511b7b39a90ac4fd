/*
 * Describes a changed emission shape as a set of independent slots, which VariantUtils reads and
 * fills by reflection, so a new slot needs only a field named like its property.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="ShapeModule"/>.</summary>
public sealed class PSShapeVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<ShapeType> shapeType = new();
    public readonly VariantMember<float> angle = new();
    /// <summary>
    /// With a radius of 1 in the source and 1.5 in the changed module, only "radius": {"use": true,
    /// "value": 1.5} is saved.
    /// </summary>
    public readonly VariantMember<float> radius = new();
    public readonly VariantMember<float> donutRadius = new();
    public readonly VariantMember<float> radiusThickness = new();
    public readonly VariantMember<float> arc = new();
    public readonly VariantMember<ArcMode> arcMode = new();
    public readonly VariantMember<float> arcSpread = new();
    public readonly VariantMember<ParticleValue> arcSpeed = new();
    public readonly VariantMember<float> length = new();
    public readonly VariantMember<Vector3> position = new();
    public readonly VariantMember<Vector3> rotation = new();
    public readonly VariantMember<Vector3> scale = new();
    public readonly VariantMember<bool> alignToDirection = new();
    public readonly VariantMember<float> randomDirectionAmount = new();
    public readonly VariantMember<float> sphericalDirectionAmount = new();
    public readonly VariantMember<float> randomPositionAmount = new();
}
