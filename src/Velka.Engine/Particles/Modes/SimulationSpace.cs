namespace Velka.Engine.Particles;

/// <summary>Whether particles move along with their emitter.</summary>
public enum SimulationSpace
{
    Local,
    World,
    Custom,
}
