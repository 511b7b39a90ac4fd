/*
 * Covers the renderer's value-type settings only. Sprite is a class and VariantMember accepts only
 * structs, so PSSpecialVariant overrides the two materials of the same renderer by name instead.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="ParticleRenderer"/>.</summary>
public sealed class PSRendererVariant
{
    public readonly VariantMember<ParticleRenderMode> renderMode = new();
    public readonly VariantMember<float> cameraVelocityScale = new();
    public readonly VariantMember<float> velocityScale = new();
    public readonly VariantMember<float> lengthScale = new();
    public readonly VariantMember<float> normalDirection = new();
    public readonly VariantMember<ParticleSortMode> sortMode = new();
    public readonly VariantMember<float> sortingFudge = new();
    /// <summary>
    /// The two size bounds are compared and applied separately, so overriding one leaves the
    /// target's own value for the other.
    /// </summary>
    public readonly VariantMember<float> minParticleSize = new();
    public readonly VariantMember<float> maxParticleSize = new();
    public readonly VariantMember<ParticleAlignment> alignment = new();
    public readonly VariantMember<Vector3> flip = new();
    public readonly VariantMember<bool> allowRoll = new();
    public readonly VariantMember<Vector3> pivot = new();
    /// <summary>
    /// A negative number in the file cannot become a uint; Deserialize logs the error and goes on
    /// with the next member.
    /// </summary>
    public readonly VariantMember<uint> renderingLayerMask = new();
    public readonly VariantMember<int> shadowCastingMode = new();
    public readonly VariantMember<bool> receiveShadows = new();
    public readonly VariantMember<float> shadowBias = new();
    public readonly VariantMember<int> motionVectorGenerationMode = new();
    public readonly VariantMember<int> sortingLayerID = new();
    public readonly VariantMember<int> sortingOrder = new();
    public readonly VariantMember<int> lightProbeUsage = new();
    public readonly VariantMember<int> reflectionProbeUsage = new();
}
