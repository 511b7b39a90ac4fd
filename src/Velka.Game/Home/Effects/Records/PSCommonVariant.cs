namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="ParticleEmitter"/>.</summary>
public sealed class PSCommonVariant
{
    public readonly VariantMember<bool> useAutoRandomSeed = new();
    public readonly VariantMember<uint> randomSeed = new();
}
