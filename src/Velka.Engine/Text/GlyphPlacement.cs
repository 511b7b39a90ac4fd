namespace Velka.Engine.Text;

/// <summary>Where the middle of a letter stands in its label's space, and its turn anticlockwise in degrees.</summary>
public readonly record struct GlyphPlacement(Vector2 Center, float Degrees);
