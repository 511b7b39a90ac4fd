namespace Velka.Engine.Particles;

/// <summary>Which particles lie on top.</summary>
public enum ParticleSortMode
{
    None,
    Distance,
    OldestInFront,
    YoungestInFront,
}
