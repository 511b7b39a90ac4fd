/*
 * Collects the overridable general settings, which VariantUtils captures by comparing two modules,
 * saves under the field names and later sets on another module. Unused slots are neither saved nor
 * applied, so the target keeps its own values for them.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="MainModule"/>.</summary>
public sealed class PSMainVariant
{
    /// <summary>
    /// A saved "duration": {} still counts as an override: presence marks the slot used, and the
    /// missing value reads as 0.
    /// </summary>
    public readonly VariantMember<float> duration = new();
    public readonly VariantMember<bool> loop = new();
    public readonly VariantMember<bool> prewarm = new();
    public readonly VariantMember<ParticleValue> startDelay = new();
    public readonly VariantMember<ParticleValue> startLifetime = new();
    public readonly VariantMember<ParticleValue> startSpeed = new();
    /// <summary>
    /// Slots are applied in declaration order, so this flag is set before the sizes that follow it.
    /// </summary>
    public readonly VariantMember<bool> startSize3D = new();
    public readonly VariantMember<ParticleValue> startSize = new();
    public readonly VariantMember<ParticleValue> startSizeX = new();
    public readonly VariantMember<ParticleValue> startSizeY = new();
    public readonly VariantMember<ParticleValue> startSizeZ = new();
    public readonly VariantMember<bool> startRotation3D = new();
    public readonly VariantMember<ParticleValue> startRotation = new();
    public readonly VariantMember<ParticleValue> startRotationX = new();
    public readonly VariantMember<ParticleValue> startRotationY = new();
    public readonly VariantMember<ParticleValue> startRotationZ = new();
    public readonly VariantMember<float> flipRotation = new();
    public readonly VariantMember<ParticleColor> startColor = new();
    public readonly VariantMember<ParticleValue> gravityModifier = new();
    public readonly VariantMember<SimulationSpace> simulationSpace = new();
    public readonly VariantMember<float> simulationSpeed = new();
    public readonly VariantMember<bool> useUnscaledTime = new();
    public readonly VariantMember<ScalingMode> scalingMode = new();
    public readonly VariantMember<bool> playOnAwake = new();
    public readonly VariantMember<int> emitterVelocityMode = new();
    /// <summary>
    /// The type argument must match the property's type: capture unboxes the value, and a float
    /// property behind this int slot would throw InvalidCastException.
    /// </summary>
    public readonly VariantMember<int> maxParticles = new();
    public readonly VariantMember<StopAction> stopAction = new();
    public readonly VariantMember<int> cullingMode = new();
    public readonly VariantMember<RingBufferMode> ringBufferMode = new();
    public readonly VariantMember<Vector2> ringBufferLoopRange = new();
}
