namespace Velka.Engine.Particles;

/// <summary>Where particles are born. Solids act as their flat outline; meshes and sprites as a rectangle.</summary>
public enum ShapeType
{
    Sphere,
    SphereShell,
    Hemisphere,
    HemisphereShell,
    Cone,
    Box,
    Mesh,
    ConeShell,
    ConeVolume,
    ConeVolumeShell,
    Circle,
    CircleEdge,
    SingleSidedEdge,
    MeshRenderer,
    SkinnedMeshRenderer,
    BoxShell,
    BoxEdge,
    Donut,
    Rectangle,
    Sprite,
    SpriteRenderer,
}
