namespace Velka.Engine.Rendering;

/// <summary>Shows a sprite in the world, at its design size divided by its pixels per unit.</summary>
public sealed class SpriteRenderer : SortedDrawable
{
    private Sprite? sprite;

    [Authored]
    public Sprite? Sprite { get => sprite; set => SetVisual(ref sprite, value); }

    /// <summary>The upright box round the sprite in world space.</summary>
    public Rect Bounds => (sprite?.Bounds ?? default).Transformed(Node.WorldMatrix);

    internal override Rect? Extent => sprite?.Bounds;

    protected internal override void Draw(Painter painter)
    {
        if (sprite is not null)
        {
            painter.DrawSprite(sprite, sprite.Bounds, Color);
        }
    }
}
