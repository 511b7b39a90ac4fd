using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// The shading of the bars round the canvas where they show the backdrop. Only the backdrop's layers are drawn again,
/// small and alone: of the world, what reaches across the whole canvas, and of the UI, what covers all of it, a picture
/// behind it or the tint of a window over it. Each bar then takes, along its length, the mean colour of their strip
/// beside it, changing smoothly from one stretch of the edge to the next. So a window that dims the canvas dims the
/// bars with it, while nothing that merely reaches the edge, a light, a stripe or a piece of furniture, is drawn out
/// across them.
/// </summary>
internal sealed class BarShading : IDisposable
{
    // The layers are drawn this many times smaller than the canvas: plenty for means.
    private const int Shrink = 4;

    // Stretches along the canvas's long side, each with a mean of its own; the short side gets as many for its length.
    private const int Stretches = 12;

    // How deep into the canvas a bar's strip reaches, as a share of the canvas across.
    private const float StripDepth = 1 / 8f;

    private static readonly SKPaint BarPaint = new();

    private readonly List<ShownFrame.Look> layers = [];
    private readonly List<ShownFrame.Look> found = [];
    private readonly List<ShownFrame.View> views = [];
    private (SKRectI Viewport, Color Base, int Pictures) drawnFor;
    private bool isKnown;
    private SKShader? left, right, top, bottom;

    // The small picture of the layers, kept for the next shading at the same size.
    private SKSurface? small;
    private (int Width, int Height, nint Gpu) smallFor;

    /// <summary>
    /// Finds the backdrop's layers and, where they differ from those of the last shading, shades the bars anew from
    /// them; true when the bars' shading changed.
    /// </summary>
    public bool Update(ShownFrame frame, SKRectI viewport, Color under)
    {
        found.Clear();
        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var look = ref frame[i];
            var view = frame.Views[look.View];
            if (view.IsUi ? Covers(look, view.Matrix, viewport) : Spans(look, view.Matrix, viewport))
            {
                found.Add(look);
            }
        }

        var key = (viewport, under, Texture.Changes);
        if (isKnown && key == drawnFor && found.SequenceEqual(layers) && frame.Views.SequenceEqual(views))
        {
            return false;
        }

        (drawnFor, isKnown) = (key, true);
        layers.Clear();
        layers.AddRange(found);
        views.Clear();
        views.AddRange(frame.Views);
        Shade(viewport, under);
        return true;
    }

    /// <summary>Paints the bars, as far as they lie within a part of the surface.</summary>
    public void Paint(SKCanvas canvas, SKRectI part, SKRectI viewport, SKRectI whole)
    {
        Fill(left, new SKRectI(whole.Left, whole.Top, viewport.Left, whole.Bottom));
        Fill(right, new SKRectI(viewport.Right, whole.Top, whole.Right, whole.Bottom));
        Fill(top, new SKRectI(viewport.Left, whole.Top, viewport.Right, viewport.Top));
        Fill(bottom, new SKRectI(viewport.Left, viewport.Bottom, viewport.Right, whole.Bottom));

        void Fill(SKShader? shader, SKRectI bar)
        {
            bar.Intersect(part);
            if (shader is not null && !bar.IsEmpty)
            {
                BarPaint.Shader = shader;
                canvas.DrawRect(bar, BarPaint);
                BarPaint.Shader = null;
            }
        }
    }

    public void Dispose()
    {
        ForgetShading();
        small?.Dispose();
        small = null;
    }

    private void ForgetShading()
    {
        left?.Dispose();
        right?.Dispose();
        top?.Dispose();
        bottom?.Dispose();
        (left, right, top, bottom) = (null, null, null, null);
        isKnown = false;
    }

    /// <summary>Whether a look fills every pixel of the canvas's rectangle with what it draws, unclipped.</summary>
    private static bool Covers(in ShownFrame.Look look, Matrix3x2 view, SKRectI viewport)
    {
        if (look.State.Clip != DrawState.NoClip || look.Drawable.Extent is not { } extent
            || !Matrix3x2.Invert(look.World * look.State.Nudge * view, out var toNode))
        {
            return false;
        }

        // Half a pixel in, where a smoothed edge of a layer that ends on the canvas's edge is drawn whole.
        var (near, far) = (new Vector2(viewport.Left + 0.5f, viewport.Top + 0.5f),
            new Vector2(viewport.Right - 0.5f, viewport.Bottom - 0.5f));
        return Inside(near) && Inside(far) && Inside(new(near.X, far.Y)) && Inside(new(far.X, near.Y));

        bool Inside(Vector2 pixel)
        {
            var point = Vector2.Transform(pixel, toNode);
            return point.X >= extent.X - 0.01f && point.X <= extent.X + extent.Width + 0.01f
                && point.Y >= extent.Y - 0.01f && point.Y <= extent.Y + extent.Height + 0.01f;
        }
    }

    /// <summary>
    /// Whether a look of the world reaches across the whole canvas, from side to side or from top to bottom, as a
    /// room's walls and floor do and its furniture does not.
    /// </summary>
    private static bool Spans(in ShownFrame.Look look, Matrix3x2 view, SKRectI viewport)
    {
        if (look.State.Clip != DrawState.NoClip || look.Drawable.Extent is not { } extent)
        {
            return false;
        }

        var toPixels = look.World * look.State.Nudge * view;
        var (a, b) = (Vector2.Transform(extent.Min, toPixels), Vector2.Transform(extent.Max, toPixels));
        var (c, d) = (Vector2.Transform(new Vector2(extent.X, extent.Max.Y), toPixels),
            Vector2.Transform(new Vector2(extent.Max.X, extent.Y), toPixels));
        var (least, most) = (Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)),
            Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));

        return (least.X <= viewport.Left + 0.5f && most.X >= viewport.Right - 0.5f)
            || (least.Y <= viewport.Top + 0.5f && most.Y >= viewport.Bottom - 0.5f);
    }

    private void Shade(SKRectI viewport, Color under)
    {
        ForgetShading();
        isKnown = true;
        var (width, height) = (Math.Max(1, viewport.Width / Shrink), Math.Max(1, viewport.Height / Shrink));
        if (small is null || smallFor != (width, height, Texture.Gpu?.Handle ?? 0))
        {
            smallFor = (width, height, Texture.Gpu?.Handle ?? 0);
            small?.Dispose();
            var info = Texture.Format(width, height);
            small = Texture.Gpu is { } gpu
                ? SKSurface.Create(gpu, false, info) ?? SKSurface.Create(info)
                : SKSurface.Create(info);
        }

        var surface = small;
        var canvas = surface.Canvas;
        canvas.Clear(under.ToSkia());
        var toSmall = Matrix3x2.CreateTranslation(-viewport.Left, -viewport.Top)
            * Matrix3x2.CreateScale((float)width / viewport.Width, (float)height / viewport.Height);
        var painter = Renderer.Painter;
        var next = 0;
        for (var view = 0; view < views.Count; view++)
        {
            if (views[view].Background is { A: > 0 } background)
            {
                canvas.DrawColor(background.ToSkia(), SKBlendMode.SrcOver);
            }

            for (; next < layers.Count && layers[next].View == view; next++)
            {
                var layer = layers[next];
                var depth = canvas.Save();
                painter.Begin(canvas, layer.State.Nudge * views[view].Matrix * toSmall, layer.Drawable, layer.State);
                Faults.Guard(layer.Drawable, static each => each.DrawOverBars(Renderer.Painter));
                canvas.RestoreToCount(depth);
            }
        }

        using var pixels = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0))
        {
            return;
        }

        var isTall = height >= width;
        var (along, across) = isTall
            ? (Stretches, Stretches * width / height)
            : (Stretches * height / width, Stretches);
        var (sideDepth, endDepth) = (Depth(width), Depth(height));
        left = Gradient(Means(pixels, 0, sideDepth, Math.Max(1, along), vertical: true), viewport, vertical: true);
        right = Gradient(
            Means(pixels, width - sideDepth, width, Math.Max(1, along), vertical: true), viewport, vertical: true);
        top = Gradient(Means(pixels, 0, endDepth, Math.Max(1, across), vertical: false), viewport, vertical: false);
        bottom = Gradient(
            Means(pixels, height - endDepth, height, Math.Max(1, across), vertical: false), viewport, vertical: false);

        static int Depth(int size) => Math.Clamp((int)MathF.Round(size * StripDepth), 1, size);
    }

    /// <summary>
    /// The mean colours of the stretches of a strip of the small picture, from its first to its last columns or rows
    /// (exclusive), along the picture's height when vertical and else along its width.
    /// </summary>
    private static SKColor[] Means(SKBitmap pixels, int from, int to, int count, bool vertical)
    {
        var length = vertical ? pixels.Height : pixels.Width;
        var means = new SKColor[count];
        for (var stretch = 0; stretch < count; stretch++)
        {
            var start = stretch * length / count;
            var end = Math.Max((stretch + 1) * length / count, start + 1);
            var sum = Vector3.Zero;
            var seen = 0;
            for (var at = start; at < end && at < length; at++)
            {
                for (var deep = from; deep < to; deep++)
                {
                    var pixel = vertical ? pixels.GetPixel(deep, at) : pixels.GetPixel(at, deep);
                    sum += new Vector3(pixel.Red, pixel.Green, pixel.Blue);
                    seen++;
                }
            }

            var mean = sum / Math.Max(1, seen);
            means[stretch] = new SKColor(
                (byte)MathF.Round(mean.X), (byte)MathF.Round(mean.Y), (byte)MathF.Round(mean.Z));
        }

        return means;
    }

    /// <summary>The means laid along the canvas, each at the middle of its stretch, and held beyond the outer two.</summary>
    private static SKShader Gradient(SKColor[] means, SKRectI viewport, bool vertical)
    {
        if (means.Length == 1)
        {
            return SKShader.CreateColor(means[0]);
        }

        var (start, end) = vertical
            ? (new SKPoint(0, viewport.Top), new SKPoint(0, viewport.Bottom))
            : (new SKPoint(viewport.Left, 0), new SKPoint(viewport.Right, 0));
        var places = Enumerable.Range(0, means.Length).Select(stretch => (stretch + 0.5f) / means.Length).ToArray();
        return SKShader.CreateLinearGradient(start, end, means, places, SKShaderTileMode.Clamp);
    }
}
