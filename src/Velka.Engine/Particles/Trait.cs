namespace Velka.Engine.Particles;

/// <summary>The things in which one particle differs from the next, each by a chance of its own.</summary>
internal enum Trait : uint
{
    Frame = 1,
    StartFrame,
    Row,
    Color,
    Size,
    SizeBySpeed,
    Spin,
    Gravity,
    ForceX,
    ForceY,
    Limit,
    Orbit,
    DriftX,
    DriftY,
    FlipX,
    FlipY,
}
