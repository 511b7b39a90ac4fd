namespace Velka.Engine.Particles;

/// <summary>Whose scale the particles take: the whole tree's, their own node's, or none but for the shape.</summary>
public enum ScalingMode
{
    Hierarchy,
    Local,
    Shape,
}
