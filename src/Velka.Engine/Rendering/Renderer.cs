using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>Draws the scene: the world through its cameras, and the UI over it.</summary>
public static class Renderer
{
    /// <summary>Dark wood, for the bars round screens that name no colour of their own.</summary>
    public static readonly Color DefaultLetterbox = Color.FromBytes(0x2b, 0x1a, 0x10);
    private static readonly Matrix3x2 UiProjection = Matrix3x2.CreateTranslation(Screen.Center);
    private static readonly DrawList Scene = new();
    internal static readonly Painter Painter = new();
    private static readonly SKPictureRecorder Recorder = new();
    private static readonly ShownFrame Captured = new();

    // The frame that the next picture is collected into; it changes places with the one that a surface shows.
    private static ShownFrame spare = new();
    private static Color letterbox = DefaultLetterbox;
    private static bool letterboxShowsBackdrop;

    /// <summary>
    /// The colour of the bars round the canvas in a window of another shape, and beneath the backdrop that they show.
    /// The game gives them the colour of the backdrop on the screen, so that a wider window looks like more of it
    /// rather than like a frame.
    /// </summary>
    public static Color Letterbox { get => letterbox; set => SetBars(ref letterbox, value); }

    /// <summary>
    /// Whether the bars show the backdrop instead of plain <see cref="Letterbox"/>: its layers alone, shaded along each
    /// bar by their mean colours beside it (<see cref="BarShading"/>), so that a window that dims the canvas dims them
    /// too while nothing in front of the backdrop is drawn out across them.
    /// </summary>
    public static bool LetterboxShowsBackdrop
    {
        get => letterboxShowsBackdrop;
        set => SetBars(ref letterboxShowsBackdrop, value);
    }

    /// <summary>A change of how the bars are painted belongs to no drawable, so it asks for a picture of its own.</summary>
    private static void SetBars<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Stage.Invalidate();
        }
    }

    /// <summary>
    /// Draws again what changed since the surface's picture was drawn, unless nothing did; true when it drew.
    /// </summary>
    public static bool DrawIfChanged(Surface surface)
    {
        if (surface.Revision == Stage.Revision)
        {
            return false;
        }

        // How the bars are painted belongs to no drawable, so only a whole picture shows a change of it.
        if ((surface.Letterbox, surface.LetterboxShowsBackdrop) != (letterbox, letterboxShowsBackdrop))
        {
            surface.Shown.Forget();
        }

        var (frame, shown) = (Collect(surface), surface.Shown);
        var viewport = Pixels(surface.Viewport);
        var change = frame.Compare(shown, Whole(surface), viewport, surface.RedrawsWholeRows);
        (surface.Shown, spare) = (frame, shown);
        if (letterboxShowsBackdrop && HasBars(surface) && surface.Bars.Update(frame, viewport, Whole(surface), letterbox))
        {
            // The layers behind the bars changed, and they are drawn again with their new shading.
            AddBars(change, viewport, Whole(surface));
        }

        if (!change.IsEmpty && !surface.KeepsPixels)
        {
            change.SetWhole(Whole(surface));
        }

        return Paint(surface, frame, change);
    }

    /// <summary>Draws the whole picture anew.</summary>
    public static void Draw(Surface surface)
    {
        var (frame, shown) = (Collect(surface), surface.Shown);
        frame.TouchAll(Whole(surface));
        (surface.Shown, spare) = (frame, shown);
        if (letterboxShowsBackdrop && HasBars(surface))
        {
            surface.Bars.Update(frame, Pixels(surface.Viewport), Whole(surface), letterbox);
        }

        Paint(surface, frame, frame.Changed);
    }

    internal static void DrawInto(Texture texture, Camera camera)
    {
        Layout.Settle();
        var pixels = new SKRectI(0, 0, texture.Width, texture.Height);
        var toPixels = ToPixels(camera.OutputSize, new Rect(0, 0, texture.Width, texture.Height));
        var frame = Begin(Captured);
        AddView(frame, new(camera, camera.IsUi, camera.Projection * toPixels, camera.LayerMask, camera.Background));
        frame.TouchAll(pixels);
        using var surface = SKSurface.Create(Texture.Format(texture.Width, texture.Height));
        DrawViews(surface.Canvas, frame, pixels);
        texture.Replace(surface.Snapshot());

        // Pictures that live on the graphics card were copied back to be drawn here, and Skia would keep the copies.
        if (Texture.Gpu is not null)
        {
            SKGraphics.PurgeResourceCache();
        }
    }

    /// <summary>The pixels that a drawable may touch in a view, as far as they can be told without drawing it.</summary>
    internal static SKRectI Measure(in ShownFrame.Look look, in ShownFrame.View view, SKRectI viewport)
    {
        // The recording finds the bounds of every call, widened for strokes and blurs and cut by the clips.
        var canvas = Recorder.BeginRecording(viewport, useRTree: true);
        ApplyClip(canvas, view.Matrix, look.State.Clip);
        Painter.Begin(canvas, look.State.Nudge * view.Matrix, look.Drawable, look.State);
        var drew = true;
        try
        {
            look.Drawable.Draw(Painter);
        }
        catch (Exception)
        {
            // Drawing it reports the fault.
            drew = false;
        }

        using var picture = Recorder.EndRecording();
        var bounds = picture.CullRect;
        if (!drew || bounds.Width <= 0 || bounds.Height <= 0)
        {
            return drew ? SKRectI.Empty : viewport;
        }

        // Smoothed edges reach into the pixels that the bounds end in, and rounding may leave one more.
        var around = new SKRectI(
            (int)MathF.Floor(bounds.Left) - 1,
            (int)MathF.Floor(bounds.Top) - 1,
            (int)MathF.Ceiling(bounds.Right) + 1,
            (int)MathF.Ceiling(bounds.Bottom) + 1);
        return SKRectI.Intersect(around, viewport);
    }

    /// <summary>Maps an area whose y points up onto pixels, whose y points down.</summary>
    private static Matrix3x2 ToPixels(Vector2 size, Rect pixels) =>
        new(pixels.Width / size.X, 0, 0, -pixels.Height / size.Y, pixels.X, pixels.Y + pixels.Height);

    private static SKRectI Pixels(Rect rect) =>
        new((int)rect.X, (int)rect.Y, (int)(rect.X + rect.Width), (int)(rect.Y + rect.Height));

    private static SKRectI Whole(Surface surface) => new(0, 0, surface.Width, surface.Height);

    /// <summary>Lists what the views draw, once the scene is settled and the cameras with targets have drawn.</summary>
    private static ShownFrame Collect(Surface surface)
    {
        Layout.Settle();
        var cameras = Camera.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { IsActiveAndEnabled: true, Target: not null })
            {
                cameras[i].Render();
            }
        }

        var frame = Begin(spare);
        var toPixels = ToPixels(Screen.Size, surface.Viewport);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { IsActiveAndEnabled: true, Target: null, IsUi: false } camera)
            {
                AddView(frame, new(camera, false, camera.Projection * toPixels, camera.LayerMask, camera.Background));
            }
        }

        AddView(frame, new(null, true, UiProjection * toPixels, Camera.AllLayers, Color.Clear));
        return frame;
    }

    private static ShownFrame Begin(ShownFrame frame)
    {
        Scene.Refresh();
        frame.Begin();
        for (var i = 0; i < Scene.ClipCount; i++)
        {
            var (mask, nudge, outer) = Scene.GetClip(i);
            var node = mask.Node;
            frame.AddClip(new(mask, node.WorldMatrix.Flat * nudge, node.Rect, mask.CornerRadius, outer));
        }

        return frame;
    }

    private static void AddView(ShownFrame frame, in ShownFrame.View view)
    {
        frame.AddView(view);
        var index = frame.Views.Count - 1;
        for (var i = 0; i < Scene.Count; i++)
        {
            var (component, state) = Scene[i];
            if (state.IsUi == view.IsUi && component is Drawable drawable && state.Opacity * drawable.Alpha > 0
                && Camera.MaskHolds(view.LayerMask, drawable.Node))
            {
                var node = drawable.Node;
                frame.Add(new(drawable, index, drawable.Version, node.WorldMatrix.Flat, node.Rect, state));
            }
        }
    }

    /// <summary>Draws parts of the picture, which may be none of it; true when it drew.</summary>
    private static bool Paint(Surface surface, ShownFrame frame, DirtyArea area)
    {
        (surface.Revision, surface.Letterbox, surface.LetterboxShowsBackdrop) =
            (Stage.Revision, letterbox, letterboxShowsBackdrop);
        if (area.IsEmpty)
        {
            return false;
        }

        surface.SetDrawn(area);
        var canvas = surface.Canvas;
        foreach (var part in area.Parts)
        {
            var saved = canvas.Save();
            canvas.ClipRect(part);
            canvas.Clear(surface.Letterbox.ToSkia());
            if (surface.LetterboxShowsBackdrop && HasBars(surface))
            {
                surface.Bars.Paint(canvas, part, Pixels(surface.Viewport), Whole(surface), surface.IsInMemory);
            }

            var inPart = canvas.Save();
            canvas.ClipRect(surface.Viewport.ToSkia());
            DrawViews(canvas, frame, part);
            canvas.RestoreToCount(inPart);
            canvas.RestoreToCount(saved);
        }

        surface.Flush();

        // A picture that sharpened meanwhile may still show the old way where it was not drawn.
        if (Texture.Changes != frame.Pictures)
        {
            surface.Invalidate();
        }

        return true;
    }

    private static bool HasBars(Surface surface) => Pixels(surface.Viewport) != Whole(surface);

    /// <summary>Adds the bars round the canvas, those that the window has, to the pixels to draw again.</summary>
    private static void AddBars(DirtyArea area, SKRectI viewport, SKRectI whole)
    {
        Add(new SKRectI(whole.Left, whole.Top, viewport.Left, whole.Bottom));
        Add(new SKRectI(viewport.Right, whole.Top, whole.Right, whole.Bottom));
        Add(new SKRectI(viewport.Left, whole.Top, viewport.Right, viewport.Top));
        Add(new SKRectI(viewport.Left, viewport.Bottom, viewport.Right, whole.Bottom));

        void Add(SKRectI bar)
        {
            if (!bar.IsEmpty)
            {
                area.Add(bar);
            }
        }
    }

    /// <summary>Draws, view by view, what may touch the area.</summary>
    private static void DrawViews(SKCanvas canvas, ShownFrame frame, SKRectI area)
    {
        var i = 0;
        for (var view = 0; view < frame.Views.Count; view++)
        {
            var (background, matrix) = (frame.Views[view].Background, frame.Views[view].Matrix);
            if (background.A > 0)
            {
                canvas.DrawColor(background.ToSkia(), SKBlendMode.SrcOver);
            }

            var saved = canvas.Save();
            var clip = DrawState.NoClip;
            for (; i < frame.Count && frame[i].View == view; i++)
            {
                ref readonly var look = ref frame[i];
                if (!frame.Touched(i).IntersectsWith(area))
                {
                    continue;
                }

                if (look.State.Clip != clip)
                {
                    canvas.RestoreToCount(saved);
                    canvas.Save();
                    ApplyClip(canvas, matrix, clip = look.State.Clip);
                }

                var depth = canvas.SaveCount;
                Painter.Begin(canvas, look.State.Nudge * matrix, look.Drawable, look.State);
                Faults.Guard(look.Drawable, static each => each.Draw(Painter));
                canvas.RestoreToCount(depth);
            }

            canvas.RestoreToCount(saved);
        }
    }

    private static void ApplyClip(SKCanvas canvas, Matrix3x2 view, int index)
    {
        while (index != DrawState.NoClip)
        {
            (var mask, var nudge, index) = Scene.GetClip(index);
            canvas.SetMatrix((mask.Node.WorldMatrix.Flat * nudge * view).ToSkia());
            Painter.Clip(canvas, mask.Node.Rect, mask.CornerRadius);
        }
    }
}
