namespace Velka.Engine.Particles;

/// <summary>What an emitter does when its last particle has died.</summary>
public enum StopAction
{
    None,
    Disable,
    Destroy,
    Callback,
}
