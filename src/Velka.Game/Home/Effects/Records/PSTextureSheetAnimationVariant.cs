/*
 * Since slots hold value types, an unused one still carries a default, such as 0 tiles; only its
 * use flag tells whether that value counts.
 */
namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="SheetModule"/>.</summary>
public sealed class PSTextureSheetAnimationVariant
{
    public readonly VariantMember<bool> enabled = new();
    /// <summary>
    /// If setting this property fails, enabled has already been applied, but the slots below are
    /// skipped.
    /// </summary>
    public readonly VariantMember<int> mode = new();
    public readonly VariantMember<int> numTilesX = new();
    public readonly VariantMember<int> numTilesY = new();
    public readonly VariantMember<SheetAnimation> animation = new();
    public readonly VariantMember<SheetRowMode> rowMode = new();
    public readonly VariantMember<SheetTimeMode> timeMode = new();
    public readonly VariantMember<Vector2> speedRange = new();
    public readonly VariantMember<ParticleValue> frameOverTime = new();
    public readonly VariantMember<float> fps = new();
    public readonly VariantMember<ParticleValue> startFrame = new();
    public readonly VariantMember<int> cycleCount = new();
    public readonly VariantMember<int> uvChannelMask = new();
}
