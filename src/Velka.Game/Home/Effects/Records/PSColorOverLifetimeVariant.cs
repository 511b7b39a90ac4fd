namespace Home.Core;

/// <summary>Overrides of an effect's <see cref="ColorModule"/>.</summary>
public sealed class PSColorOverLifetimeVariant
{
    public readonly VariantMember<bool> enabled = new();
    public readonly VariantMember<ParticleColor> color = new();
}
