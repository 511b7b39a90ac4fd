namespace Velka.Engine.Particles;

/// <summary>What a particle's angle is measured from.</summary>
public enum ParticleAlignment
{
    View,
    World,
    Local,
    Facing,
    Velocity,
}
