namespace Velka.Engine.Particles;

/// <summary>How births are spread round a shape.</summary>
public enum ArcMode
{
    Random,
    Loop,
    PingPong,
    BurstSpread,
}
