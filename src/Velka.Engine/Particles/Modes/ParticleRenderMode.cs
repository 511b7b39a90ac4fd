namespace Velka.Engine.Particles;

/// <summary>How a particle is drawn. In a flat world all but two mean the same.</summary>
public enum ParticleRenderMode
{
    Billboard,
    Stretch,
    HorizontalBillboard,
    VerticalBillboard,
    Mesh,
    None,
}
