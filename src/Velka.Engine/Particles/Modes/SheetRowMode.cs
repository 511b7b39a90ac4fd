namespace Velka.Engine.Particles;

/// <summary>Which row a particle takes when it runs through only one.</summary>
public enum SheetRowMode
{
    Custom,
    Random,
    MeshIndex,
}
