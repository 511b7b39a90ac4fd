namespace Velka.Engine.Particles;

/// <summary>Whether particles outlive their time until new ones need their place.</summary>
public enum RingBufferMode
{
    Disabled,
    PauseUntilReplaced,
    LoopUntilReplaced,
}
