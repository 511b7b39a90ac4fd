namespace Velka.Engine.Particles;

/// <summary>What chooses a particle's tile.</summary>
public enum SheetTimeMode
{
    Lifetime,
    Speed,
    FramesPerSecond,
}
