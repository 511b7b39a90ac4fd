namespace Velka.Engine.Rendering;

/// <summary>A named part of a texture, with the size at which it was designed.</summary>
public sealed class Sprite(string name, Texture texture, Rect region, Vector2 size)
{
    public const float DefaultPixelsPerUnit = 100;

    /// <summary>A sprite of a whole texture, one canvas unit to the pixel.</summary>
    public Sprite(Texture texture)
        : this(texture.Name, texture, new(0, 0, texture.Width, texture.Height), new(texture.Width, texture.Height))
    {
    }

    public string Name { get; } = name;

    public Texture Texture { get; } = texture;

    /// <summary>Where it lies on the texture, in pixels from the upper-left corner.</summary>
    public Rect Region { get; } = region;

    /// <summary>The design size in canvas units, whatever the texture's resolution is.</summary>
    public Vector2 Size { get; } = size;

    /// <summary>The margins, in canvas units, that keep their size when the sprite is sliced.</summary>
    public Insets Border { get; init; }

    /// <summary>The point that stands on a <see cref="SpriteRenderer"/>'s node, as a fraction of the size.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    /// <summary>How many canvas units of its size make one world unit in a <see cref="SpriteRenderer"/>.</summary>
    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>What it covers round its pivot, in world units.</summary>
    public Rect Bounds => new(-Pivot * Size / PixelsPerUnit, Size / PixelsPerUnit);

    public override string ToString() => Name;
}
