using SkiaSharp;

namespace Velka.Engine.Ui;

/// <summary>
/// Tints its rectangle except for a round hole with a soft rim. An <see cref="IHitFilter"/> can open the hole.
/// </summary>
public sealed class Spotlight : Graphic
{
    private const float RimEnd = 1.09f;

    private static readonly SKShader Rim = SKShader.CreateRadialGradient(
        SKPoint.Empty, RimEnd, [SKColors.White.WithAlpha(0), SKColors.White], [1 / RimEnd, 1], SKShaderTileMode.Clamp);

    private Color shade = Color.Parse("#1e1008b4");
    private Vector2 center;
    private float radius;

    /// <summary>
    /// The tint, which <see cref="Drawable.Color"/> multiplies: white shows it as it is, clear hides it.
    /// </summary>
    [Authored]
    public Color Shade { get => shade; set => SetVisual(ref shade, value); }

    /// <summary>The middle of the hole in the UI's world, which is also the outermost canvas's space.</summary>
    [Authored]
    public Vector2 Center { get => center; set => SetVisual(ref center, value); }

    /// <summary>How far the hole is fully clear; 0 closes it.</summary>
    [Authored]
    public float Radius { get => radius; set => SetVisual(ref radius, value); }

    internal override Rect? Extent => Node.Rect;

    /// <summary>The hole lights up only what it stands over, so the bars are tinted as if it were closed.</summary>
    protected internal override void DrawOverBars(Painter painter) => painter.FillRect(Node.Rect, shade * Color);

    protected internal override void Draw(Painter painter)
    {
        var tint = shade * Color;
        if (radius <= 0)
        {
            painter.FillRect(Node.Rect, tint);
            return;
        }

        // The gradient is slow to draw, so it covers only a square round the hole, and a plain fill the rest.
        var square = Rect.Around(Vector2.Zero, new Vector2(2 * RimEnd)).ToSkia();
        var canvas = painter.Canvas;
        painter.Clip(Node.Rect);
        painter.SetSpace(Matrix3x2.CreateScale(radius) * Matrix3x2.CreateTranslation(center));
        canvas.Save();
        canvas.ClipRect(square, SKClipOperation.Difference);
        canvas.DrawPaint(painter.Fill(tint));
        canvas.Restore();

        var paint = painter.Tint(tint);
        paint.Shader = Rim;
        canvas.ClipRect(square);
        canvas.DrawPaint(paint);
    }
}
