namespace Velka.Engine.Particles;

/// <summary>A factor on a particle's size, over its life.</summary>
public class SizeModule : OptionalModule
{
    public bool SeparateAxes { get; set; }

    public ParticleValue Size { get; set; } = 1;

    public ParticleValue X { get; set; } = 1;

    public ParticleValue Y { get; set; } = 1;

    // This means nothing in a flat world; it is only kept.
    public ParticleValue Z { get; set; } = 1;

    internal Vector2 Factor(float t, float chance) => !Enabled ? Vector2.One
        : SeparateAxes ? new Vector2(X.Evaluate(t, chance), Y.Evaluate(t, chance))
        : new Vector2(Size.Evaluate(t, chance));
}
