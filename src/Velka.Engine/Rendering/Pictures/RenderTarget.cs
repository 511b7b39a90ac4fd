namespace Velka.Engine.Rendering;

/// <summary>A texture that a <see cref="Camera"/> draws into.</summary>
public sealed class RenderTarget(int width, int height, int depth = 0) : Texture(width, height)
{
    /// <summary>The depth-buffer bits asked for. Pools sort targets by it; flat drawing needs none.</summary>
    public int Depth { get; } = depth;

    /// <summary>The sample count asked for. Edges are smoothed by coverage whatever it is.</summary>
    public int AntiAliasing { get; set; } = 1;
}
