using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// What a <see cref="Drawable"/> draws with. It starts in the node's own space, y up, and applies the fading and
/// greying that the node inherits. Clips and transformations last until that drawable is done.
/// </summary>
public sealed class Painter
{
    // Bilinear sampling stays smooth up to two texels a pixel, and a larger level looks sharper than a smaller one, but
    // a halving drawn at 0.85 texels a pixel looks as sharp still. The margin keeps a window that swells a little as it
    // opens from bringing back its full size, which a picture keeps once it has drawn it.
    private const float MostTexelsPerPixel = 1.7f;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static readonly SKRoundRect RoundClip = new();

    private readonly SKPaint paint = new();
    private readonly Tints tints = new();
    private Matrix3x2 worldToPixels;
    private Matrix3x2 toPixels;
    private float opacity;
    private bool isGreyed;
    private bool isAdditive;

    internal Painter()
    {
    }

    internal SKCanvas Canvas { get; private set; } = null!;

    /// <summary>Draws what follows in another space, given by its way into the world.</summary>
    public void SetSpace(Matrix3x2 toWorld)
    {
        toPixels = toWorld * worldToPixels;
        Canvas.SetMatrix(toPixels.ToSkia());
    }

    /// <summary>Keeps what follows inside a rectangle.</summary>
    public void Clip(Rect rect)
    {
        Canvas.Save();
        Clip(Canvas, rect, 0);
    }

    public void FillRect(Rect rect, Color color, float cornerRadius = 0)
    {
        var fill = Fill(color);
        if (cornerRadius > 0)
        {
            Canvas.DrawRoundRect(rect.ToSkia(), cornerRadius, cornerRadius, fill);
        }
        else
        {
            fill.IsAntialias = IsTilted;
            Canvas.DrawRect(rect.ToSkia(), fill);
        }
    }

    public void DrawSprite(Sprite sprite, Rect rect, Color color) =>
        DrawTexture(sprite.Texture, sprite.Region, rect, color);

    /// <summary>Stretches a region of a texture (in pixels from its upper-left corner) over a rectangle.</summary>
    public void DrawTexture(Texture texture, Rect region, Rect rect, Color color)
    {
        var image = ChooseLevel(texture, region.Size / rect.Size);
        var tint = Tint(color);
        tint.IsAntialias = IsTilted;
        Canvas.Scale(1, -1);
        DrawPart(image, texture, region.ToSkia(), new SKRect(rect.Left, -rect.Top, rect.Right, -rect.Bottom), tint);
        Canvas.Scale(1, -1);
    }

    /// <summary>
    /// Stretches only the middle of a sprite. Borders that do not fit shrink together, keeping their shape.
    /// </summary>
    public void DrawSliced(Sprite sprite, Rect rect, Color color, float borderScale = 1)
    {
        var border = sprite.Border;
        var room = rect.Size / border.Total;
        var scale = float.MinNumber(borderScale, float.MinNumber(room.X, room.Y));
        var from = sprite.Region.ToSkia();
        var density = sprite.Region.Size / sprite.Size;
        ReadOnlySpan<float> fromX =
            [from.Left, from.Left + (border.Left * density.X), from.Right - (border.Right * density.X), from.Right];
        ReadOnlySpan<float> fromY =
            [from.Top, from.Top + (border.Top * density.Y), from.Bottom - (border.Bottom * density.Y), from.Bottom];
        ReadOnlySpan<float> toX =
            [rect.Left, rect.Left + (border.Left * scale), rect.Right - (border.Right * scale), rect.Right];
        ReadOnlySpan<float> toY =
            [-rect.Top, (border.Top * scale) - rect.Top, -rect.Bottom - (border.Bottom * scale), -rect.Bottom];

        var image = ChooseLevel(sprite.Texture, density / scale);
        var tint = Tint(color);

        // Smoothed edges would show as seams between the slices.
        tint.IsAntialias = false;
        Canvas.Scale(1, -1);
        for (var y = 0; y < 3; y++)
        {
            for (var x = 0; x < 3; x++)
            {
                var source = new SKRect(fromX[x], fromY[y], fromX[x + 1], fromY[y + 1]);
                DrawPart(image, sprite.Texture, source, new SKRect(toX[x], toY[y], toX[x + 1], toY[y + 1]), tint);
            }
        }

        Canvas.Scale(1, -1);
    }

    internal static void Clip(SKCanvas canvas, Rect rect, float cornerRadius)
    {
        if (cornerRadius > 0)
        {
            RoundClip.SetRect(rect.ToSkia(), cornerRadius, cornerRadius);
            canvas.ClipRoundRect(RoundClip, antialias: true);
        }
        else
        {
            canvas.ClipRect(rect.ToSkia());
        }
    }

    internal void Begin(SKCanvas canvas, Matrix3x2 view, Drawable drawable, in DrawState state)
    {
        (Canvas, worldToPixels) = (canvas, view);
        (opacity, isGreyed, isAdditive) = (state.Opacity, state.IsGreyed, drawable.Additive);
        SetSpace(drawable.Node.WorldMatrix.Flat);
    }

    /// <summary>The shared paint, set to a plain colour. It is good until the next call.</summary>
    internal SKPaint Fill(Color color)
    {
        paint.Reset();
        paint.IsAntialias = true;
        paint.Color = (isGreyed ? Tints.Grey(color) : color).WithAlpha(color.A * opacity).ToSkia();
        paint.BlendMode = isAdditive ? SKBlendMode.Plus : SKBlendMode.SrcOver;
        return paint;
    }

    /// <summary>The shared paint, set to multiply a picture or a gradient by a colour.</summary>
    internal SKPaint Tint(Color color)
    {
        Fill(color).ColorFilter = tints.Find(color, isGreyed);
        return paint;
    }

    private bool IsTilted => toPixels.M12 != 0 || toPixels.M21 != 0;

    private SKImage ChooseLevel(Texture texture, Vector2 texelsPerUnit)
    {
        // The less reduced axis decides, so that a card seen edge-on stays sharp along its height.
        var pixelsPerUnit = new Vector2(
            float.Hypot(toPixels.M11, toPixels.M12), float.Hypot(toPixels.M21, toPixels.M22));
        var texels = Vector2.Abs(texelsPerUnit / pixelsPerUnit);
        var reduction = Math.Min(texels.X, texels.Y);
        var level = 0;
        while (level < Texture.SmallestLevel && reduction > MostTexelsPerPixel)
        {
            level++;
            reduction /= 2;
        }

        return texture.GetLevelToDraw(level);
    }

    private void DrawPart(SKImage image, Texture texture, SKRect source, SKRect target, SKPaint tint)
    {
        if (target.Width <= 0 || target.Height <= 0)
        {
            return;
        }

        // Borders that meet leave the middle slice no width: stretch the line on which they do.
        source.Inflate(source.Width < 1 ? 0.5f : 0, source.Height < 1 ? 0.5f : 0);
        var (x, y) = ((float)image.Width / texture.Width, (float)image.Height / texture.Height);
        var scaled = new SKRect(source.Left * x, source.Top * y, source.Right * x, source.Bottom * y);
        Canvas.DrawImage(image, scaled, target, Smooth, tint);
    }
}
