using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>
/// The shading of the bars round the canvas where they show the backdrop. Only the backdrop's layers are drawn again,
/// small and alone: of the world, what reaches across the whole canvas, and of the UI, what covers all of it, a picture
/// behind it or the tint of a window over it, or what covers it only together, as the two halves of a shut curtain do,
/// each reaching from one side of the canvas to the other. Each bar then takes, along its length, the mean colour of their strip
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
    private static readonly SKPaint RunPaint = new();

    private readonly List<ShownFrame.Look> layers = [];
    private readonly List<ShownFrame.Look> found = [];
    private readonly List<ShownFrame.View> views = [];
    private readonly List<bool> taken = [];
    private readonly List<(int Look, float From, float To, bool IsUpright)> slabs = [];

    // Of the layers found and of those shaded from, which show in the bars as far as they have come, and their reach.
    private readonly List<(int Layer, float From, float To, bool IsUpright)> carriedFound = [];
    private readonly List<(int Layer, float From, float To, bool IsUpright)> carried = [];
    private readonly Bar left = new(), right = new(), top = new(), bottom = new();

    // What a side bar shows of a layer carried into it, from the window's edge across this share of the bar.
    private readonly Bar leftCarried = new(), rightCarried = new();
    private float leftShare, rightShare;
    private (SKRectI Viewport, SKRectI Whole, Color Base, int Pictures) drawnFor;
    private bool isKnown;

    // The small picture of the layers, kept for the next shading at the same size.
    private SKSurface? small;
    private (int Width, int Height, nint Gpu) smallFor;

    /// <summary>
    /// Finds the backdrop's layers and, where they differ from those of the last shading, shades the bars anew from
    /// them; true when the bars' shading changed.
    /// </summary>
    public bool Update(ShownFrame frame, SKRectI viewport, SKRectI whole, Color under)
    {
        taken.Clear();
        slabs.Clear();
        carriedFound.Clear();
        for (var i = 0; i < frame.Count; i++)
        {
            ref readonly var look = ref frame[i];
            var view = frame.Views[look.View];
            var takes = view.IsUi ? Covers(look, view.Matrix, viewport) : Spans(look, view.Matrix, viewport);
            if (!takes && view.IsUi && Slab(look, view.Matrix, viewport) is { } slab)
            {
                if (look.Drawable.ShowsInBars)
                {
                    carriedFound.Add((i, slab.From, slab.To, slab.IsUpright));
                }
                else
                {
                    slabs.Add((i, slab.From, slab.To, slab.IsUpright));
                }
            }

            taken.Add(takes);
        }

        TakeSlabsThatCover(viewport, isUpright: true);
        TakeSlabsThatCover(viewport, isUpright: false);
        found.Clear();
        var nextCarried = 0;
        for (var i = 0; i < frame.Count; i++)
        {
            if (nextCarried < carriedFound.Count && carriedFound[nextCarried].Layer == i)
            {
                // From here on it counts among the layers found.
                carriedFound[nextCarried] = carriedFound[nextCarried] with { Layer = found.Count };
                nextCarried++;
                found.Add(frame[i]);
            }
            else if (taken[i])
            {
                found.Add(frame[i]);
            }
        }

        var key = (viewport, whole, under, Texture.Changes);
        if (isKnown && key == drawnFor && found.SequenceEqual(layers) && frame.Views.SequenceEqual(views))
        {
            return false;
        }

        (drawnFor, isKnown) = (key, true);
        layers.Clear();
        layers.AddRange(found);
        carried.Clear();
        carried.AddRange(carriedFound);
        views.Clear();
        views.AddRange(frame.Views);
        Shade(viewport, whole, under);
        return true;
    }

    /// <summary>
    /// Paints the bars, as far as they lie within a part of the surface: in memory as rectangles of one colour each,
    /// since a gradient there costs many times a fill at every pixel, and on a graphics card as gradients.
    /// </summary>
    public void Paint(SKCanvas canvas, SKRectI part, SKRectI viewport, SKRectI whole, bool isInMemory)
    {
        Fill(left, new SKRectI(whole.Left, whole.Top, viewport.Left, whole.Bottom), vertical: true);
        Fill(right, new SKRectI(viewport.Right, whole.Top, whole.Right, whole.Bottom), vertical: true);
        Fill(top, new SKRectI(viewport.Left, whole.Top, viewport.Right, viewport.Top), vertical: false);
        Fill(bottom, new SKRectI(viewport.Left, viewport.Bottom, viewport.Right, whole.Bottom), vertical: false);
        var (leftReach, rightReach) = (Reach(leftShare, viewport.Left - whole.Left),
            Reach(rightShare, whole.Right - viewport.Right));
        Fill(leftCarried, new SKRectI(whole.Left, whole.Top, whole.Left + leftReach, whole.Bottom), vertical: true);
        Fill(rightCarried, new SKRectI(whole.Right - rightReach, whole.Top, whole.Right, whole.Bottom), vertical: true);

        static int Reach(float share, int bar) => (int)MathF.Round(share * bar);

        void Fill(Bar shading, SKRectI bar, bool vertical)
        {
            bar.Intersect(part);
            if (shading.Shader is null || bar.IsEmpty)
            {
                return;
            }

            if (!isInMemory)
            {
                BarPaint.Shader = shading.Shader;
                canvas.DrawRect(bar, BarPaint);
                BarPaint.Shader = null;
                return;
            }

            var (from, to) = vertical ? (bar.Top, bar.Bottom) : (bar.Left, bar.Right);
            foreach (var (start, end, color) in shading.Runs)
            {
                var (runFrom, runTo) = (Math.Max(start, from), Math.Min(end, to));
                if (runFrom < runTo)
                {
                    RunPaint.Color = color;
                    canvas.DrawRect(
                        vertical
                            ? new SKRect(bar.Left, runFrom, bar.Right, runTo)
                            : new SKRect(runFrom, bar.Top, runTo, bar.Bottom),
                        RunPaint);
                }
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
        left.Forget();
        right.Forget();
        top.Forget();
        bottom.Forget();
        leftCarried.Forget();
        rightCarried.Forget();
        (leftShare, rightShare) = (0, 0);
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

    /// <summary>
    /// Where a look of the UI reaches from one side of the canvas to the other, upright from its top to its bottom or
    /// else from its left to its right, unclipped and unturned, as either half of a curtain does: its reach across.
    /// </summary>
    private static (float From, float To, bool IsUpright)? Slab(in ShownFrame.Look look, Matrix3x2 view, SKRectI viewport)
    {
        if (look.State.Clip != DrawState.NoClip || look.Drawable.Extent is not { } extent)
        {
            return null;
        }

        var toPixels = look.World * look.State.Nudge * view;
        if (MathF.Abs(toPixels.M12) > 1e-4f || MathF.Abs(toPixels.M21) > 1e-4f)
        {
            return null;
        }

        var (a, b) = (Vector2.Transform(extent.Min, toPixels), Vector2.Transform(extent.Max, toPixels));
        var (least, most) = (Vector2.Min(a, b), Vector2.Max(a, b));
        if (least.Y <= viewport.Top + 0.5f && most.Y >= viewport.Bottom - 0.5f)
        {
            return (least.X, most.X, true);
        }

        return least.X <= viewport.Left + 0.5f && most.X >= viewport.Right - 0.5f ? (least.Y, most.Y, false) : null;
    }

    /// <summary>
    /// Takes the slabs of one way into the backdrop where together they cover the whole canvas, as the two halves of a
    /// shut curtain do, though neither covers it alone.
    /// </summary>
    private void TakeSlabsThatCover(SKRectI viewport, bool isUpright)
    {
        var (reached, end) = isUpright
            ? (viewport.Left + 0.5f, viewport.Right - 0.5f)
            : (viewport.Top + 0.5f, viewport.Bottom - 0.5f);
        var advanced = true;
        while (reached < end && advanced)
        {
            advanced = false;
            foreach (var slab in slabs)
            {
                if (slab.IsUpright == isUpright && slab.From <= reached && slab.To > reached)
                {
                    (reached, advanced) = (slab.To, true);
                }
            }
        }

        if (reached < end)
        {
            return;
        }

        foreach (var slab in slabs)
        {
            if (slab.IsUpright == isUpright)
            {
                taken[slab.Look] = true;
            }
        }
    }

    private void Shade(SKRectI viewport, SKRectI whole, Color under)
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

        // Beside the canvas, a half that closes across it sweeps the bar in from the window's edge, by the share of
        // its way that it has come; above and below the canvas, the bars show it where it is.
        var hasSideBars = viewport.Left > whole.Left || viewport.Right < whole.Right;
        bool SweepsSideBar(int layer) => hasSideBars && carried.Exists(each => each.Layer == layer && each.IsUpright);
        var next = 0;
        for (var view = 0; view < views.Count; view++)
        {
            if (views[view].Background is { A: > 0 } background)
            {
                canvas.DrawColor(background.ToSkia(), SKBlendMode.SrcOver);
            }

            for (; next < layers.Count && layers[next].View == view; next++)
            {
                if (!SweepsSideBar(next))
                {
                    DrawLayer(canvas, next, toSmall);
                }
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
        left.Shade(Means(pixels, 0, sideDepth, Math.Max(1, along), vertical: true), viewport, whole, vertical: true);
        right.Shade(
            Means(pixels, width - sideDepth, width, Math.Max(1, along), vertical: true), viewport, whole, vertical: true);
        top.Shade(Means(pixels, 0, endDepth, Math.Max(1, across), vertical: false), viewport, whole, vertical: false);
        bottom.Shade(
            Means(pixels, height - endDepth, height, Math.Max(1, across), vertical: false),
            viewport,
            whole,
            vertical: false);

        if (hasSideBars)
        {
            leftShare = ShadeCarried(isLeft: true, leftCarried);
            rightShare = ShadeCarried(isLeft: false, rightCarried);
        }

        static int Depth(int size) => Math.Clamp((int)MathF.Round(size * StripDepth), 1, size);

        // The half of its side that has come furthest, drawn alone with its outer edge on the canvas's, as it lies
        // against the bar once it is shut; the share of its way to the canvas's middle.
        float ShadeCarried(bool isLeft, Bar shading)
        {
            var middle = (viewport.Left + viewport.Right) / 2f;
            var (share, layer, outer) = (0f, -1, 0f);
            foreach (var (at, from, to, isUpright) in carried)
            {
                var come = isLeft ? to - viewport.Left : viewport.Right - from;
                if (isUpright && (from + to) / 2 < middle == isLeft && come > 0)
                {
                    var its = Math.Min(come / Math.Max(1, middle - viewport.Left), 1);
                    (share, layer, outer) = its > share ? (its, at, isLeft ? from : to) : (share, layer, outer);
                }
            }

            if (layer < 0)
            {
                return 0;
            }

            canvas.Clear(under.ToSkia());
            var shift = Matrix3x2.CreateTranslation((isLeft ? viewport.Left : viewport.Right) - outer, 0);
            DrawLayer(canvas, layer, shift * toSmall);
            if (!surface.ReadPixels(pixels.Info, pixels.GetPixels(), pixels.RowBytes, 0, 0))
            {
                return 0;
            }

            var (strip, alongCount) = (isLeft ? (0, sideDepth) : (width - sideDepth, width), Math.Max(1, along));
            shading.Shade(Means(pixels, strip.Item1, strip.Item2, alongCount, vertical: true), viewport, whole, vertical: true);
            return share;
        }
    }

    /// <summary>Draws one of the layers into the small picture, through a way from the screen's pixels into it.</summary>
    private void DrawLayer(SKCanvas canvas, int index, Matrix3x2 fromPixels)
    {
        var layer = layers[index];
        var painter = Renderer.Painter;
        var depth = canvas.Save();
        painter.Begin(canvas, layer.State.Nudge * views[layer.View].Matrix * fromPixels, layer.Drawable, layer.State);
        Faults.Guard(layer.Drawable, static each => each.DrawOverBars(Renderer.Painter));
        canvas.RestoreToCount(depth);
    }

    /// <summary>
    /// The mean colours of the stretches of a strip of the small picture, from its first to its last columns or rows
    /// (exclusive), along the picture's height when vertical and else along its width.
    /// </summary>
    private static SKColor[] Means(SKBitmap pixels, int from, int to, int count, bool vertical)
    {
        var bytes = pixels.GetPixelSpan();
        var rowBytes = pixels.RowBytes;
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
                    var (x, y) = vertical ? (deep, at) : (at, deep);
                    var pixel = bytes.Slice((y * rowBytes) + (x * 4), 3);
                    sum += new Vector3(pixel[0], pixel[1], pixel[2]);
                    seen++;
                }
            }

            var mean = sum / Math.Max(1, seen);
            means[stretch] = new SKColor(
                (byte)MathF.Round(mean.X), (byte)MathF.Round(mean.Y), (byte)MathF.Round(mean.Z));
        }

        return means;
    }

    /// <summary>
    /// The shading of one bar: the means laid along the canvas, each at the middle of its stretch and held beyond the
    /// outer two, as a gradient and as the runs of pixels along the bar that come out in one colour.
    /// </summary>
    private sealed class Bar
    {
        public SKShader? Shader { get; private set; }

        /// <summary>From the first pixel along the surface to the last (exclusive), and its colour.</summary>
        public List<(int From, int To, SKColor Color)> Runs { get; } = [];

        public void Shade(SKColor[] means, SKRectI viewport, SKRectI whole, bool vertical)
        {
            Forget();
            var (start, end, length) = vertical
                ? (viewport.Top, viewport.Bottom, whole.Bottom)
                : (viewport.Left, viewport.Right, whole.Right);
            if (means.Length == 1)
            {
                Shader = SKShader.CreateColor(means[0]);
                Runs.Add((0, length, means[0]));
                return;
            }

            var (from, to) = vertical ? (new SKPoint(0, start), new SKPoint(0, end)) : (new SKPoint(start, 0), new SKPoint(end, 0));
            var places = new float[means.Length];
            for (var stretch = 0; stretch < means.Length; stretch++)
            {
                places[stretch] = (stretch + 0.5f) / means.Length;
            }

            Shader = SKShader.CreateLinearGradient(from, to, means, places, SKShaderTileMode.Clamp);
            for (var pixel = 0; pixel < length; pixel++)
            {
                var color = At(((pixel + 0.5f - start) / Math.Max(1, end - start) * means.Length) - 0.5f);
                if (Runs.Count > 0 && Runs[^1].Color == color)
                {
                    Runs[^1] = Runs[^1] with { To = pixel + 1 };
                }
                else
                {
                    Runs.Add((pixel, pixel + 1, color));
                }
            }

            SKColor At(float place)
            {
                var stretch = Math.Clamp((int)MathF.Floor(place), 0, means.Length - 1);
                var (near, next) = (means[stretch], means[Math.Min(stretch + 1, means.Length - 1)]);
                var share = Math.Clamp(place - stretch, 0, 1);
                return new SKColor(Mix(near.Red, next.Red), Mix(near.Green, next.Green), Mix(near.Blue, next.Blue));

                byte Mix(byte a, byte b) => (byte)MathF.Round(a + ((b - a) * share));
            }
        }

        public void Forget()
        {
            Shader?.Dispose();
            Shader = null;
            Runs.Clear();
        }
    }
}
