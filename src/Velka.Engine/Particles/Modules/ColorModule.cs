namespace Velka.Engine.Particles;

/// <summary>A tint over a particle's life.</summary>
public sealed class ColorModule : OptionalModule
{
    public ParticleColor Color { get; set; } = Scene.Color.White;
}
