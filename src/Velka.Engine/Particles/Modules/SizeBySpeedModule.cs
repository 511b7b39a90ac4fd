namespace Velka.Engine.Particles;

/// <summary>A factor on a particle's size that goes by its speed instead of its age.</summary>
public sealed class SizeBySpeedModule : SizeModule
{
    /// <summary>The speeds at which the curves begin and end.</summary>
    public Vector2 Range { get; set; } = Vector2.UnitY;
}
