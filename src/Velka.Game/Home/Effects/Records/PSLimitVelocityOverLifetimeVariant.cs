/*
 * Slots start unused, and capture marks only those whose value differs between two modules, so a
 * saved record lists just the overridden limits.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="LimitVelocityModule"/>.</summary>
public sealed class PSLimitVelocityOverLifetimeVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<bool> separateAxes = new();
    /// <summary>
    /// Capture does not consult separateAxes: a difference in limitX alone marks only that slot.
    /// </summary>
    public readonly VariantMember<ParticleValue> limit = new();
    public readonly VariantMember<ParticleValue> limitX = new();
    public readonly VariantMember<ParticleValue> limitY = new();
    public readonly VariantMember<ParticleValue> limitZ = new();
    public readonly VariantMember<SimulationSpace> space = new();
    public readonly VariantMember<float> dampen = new();
    public readonly VariantMember<ParticleValue> drag = new();
    public readonly VariantMember<bool> multiplyDragByParticleSize = new();
    public readonly VariantMember<bool> multiplyDragByParticleVelocity = new();
}
