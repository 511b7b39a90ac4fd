/*
 * Paints a node's rectangle with a sprite, or with a plain plate when there is none. The visual
 * properties store their values through SetVisual, and Draw reads them back on each call. Draw
 * first settles the rectangle, then lets ClipToFill narrow the visible area, and only then paints,
 * so a partly filled image is cut off rather than squeezed.
 */
using SkiaSharp;

namespace Velka.Engine.Ui;

/// <summary>Shows a sprite or, without one, a plate of its colour.</summary>
public class Image : Graphic, IPreferredSize
{
    private const float FullTurn = 360;
    private const float Upward = 90;

    private Sprite? sprite;
    private ImageMode mode;
    private FillMethod fillMethod;
    private float fillAmount = 1;
    private bool fillReversed;
    private bool preserveAspect;
    private float borderScale = 1;
    private float cornerRadius;

    [Authored]
    public Sprite? Sprite { get => sprite; set => SetVisual(ref sprite, value); }

    [Authored]
    public ImageMode Mode { get => mode; set => SetVisual(ref mode, value); }

    [Authored]
    public FillMethod FillMethod { get => fillMethod; set => SetVisual(ref fillMethod, value); }

    [Authored]
    public float FillAmount { get => fillAmount; set => SetVisual(ref fillAmount, Maths.Clamp01(value)); }

    /// <summary>Fills from the right, from the top or anticlockwise.</summary>
    [Authored]
    public bool FillReversed { get => fillReversed; set => SetVisual(ref fillReversed, value); }

    /// <summary>Shows the sprite undistorted, as large as fits, in the middle of the rectangle.</summary>
    [Authored]
    public bool PreserveAspect { get => preserveAspect; set => SetVisual(ref preserveAspect, value); }

    /// <summary>Draws a sliced sprite's border thicker or thinner than it was designed.</summary>
    [Authored]
    public float BorderScale { get => borderScale; set => SetVisual(ref borderScale, value); }

    /// <summary>Rounds the plate of an image without a sprite.</summary>
    [Authored]
    public float CornerRadius { get => cornerRadius; set => SetVisual(ref cornerRadius, value); }

    /// <summary>Gives the node the sprite's design size.</summary>
    public void SetNativeSize()
    {
        if (sprite is not null)
        {
            Node.Size = sprite.Size;
        }
    }

    float? IPreferredSize.Along(Axis axis) => sprite?.Size[(int)axis];

    internal override Rect? Extent => Node.Rect;

    protected internal override void Draw(Painter painter)
    {
        var rect = Node.Rect;
        // An empty rectangle ends here, before its size is used for scaling, clipping or the
        // corner radius.
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        // The smaller of the two ratios is the largest scale that fits both ways: a 50 by 50
        // sprite in a 200 by 100 rectangle has ratios 4 and 2, and is drawn 100 by 100. This comes
        // before the clip, so the fill is a share of the fitted picture, not of the whole node.
        if (preserveAspect && sprite is not null)
        {
            var room = rect.Size / sprite.Size;
            rect = Rect.Around(rect.Center, sprite.Size * Math.Min(room.X, room.Y));
        }

        if (mode == ImageMode.Filled && fillAmount < 1)
        {
            ClipToFill(painter, rect);
        }

        if (sprite is null)
        {
            // Half the shorter side caps the radius: a 40 by 20 plate gets at most 10.
            painter.FillRect(rect, Color, Math.Min(cornerRadius, Math.Min(rect.Width, rect.Height) / 2));
        }
        else if (mode == ImageMode.Simple || preserveAspect || sprite.Border == default)
        {
            painter.DrawSprite(sprite, rect, Color);
        }
        else
        {
            painter.DrawSliced(sprite, rect, Color, borderScale);
        }
    }

    private void ClipToFill(Painter painter, Rect rect)
    {
        if (fillMethod != FillMethod.Radial)
        {
            Vector2 share = fillMethod == FillMethod.Horizontal ? new(fillAmount, 1) : new(1, fillAmount);
            var size = rect.Size * share;
            // At 0.25, a 200 wide rectangle shows its leftmost 50, or its rightmost 50 when
            // reversed; the other axis keeps its full length.
            painter.Clip(new Rect(fillReversed ? rect.Max - size : rect.Min, size));
            return;
        }

        using var builder = new SKPathBuilder();
        // The circle's diameter is the rectangle's diagonal, so the wedge reaches into the
        // corners.
        var circle = Rect.Around(rect.Center, new Vector2(rect.Size.Length()));
        builder.MoveTo(rect.Center.X, rect.Center.Y);
        // A negative sweep runs clockwise here because y points up: 0.25 gives -90 degrees, from
        // the top to the right.
        builder.ArcTo(circle.ToSkia(), Upward, fillAmount * (fillReversed ? FullTurn : -FullTurn), forceMoveTo: false);
        using var wedge = builder.Detach();
        painter.Canvas.Save();
        painter.Canvas.ClipPath(wedge, antialias: true);
    }
}
