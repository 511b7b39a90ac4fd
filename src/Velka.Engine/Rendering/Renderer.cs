using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>Draws the scene: the world through its cameras, and the UI over it.</summary>
public static class Renderer
{
    private static readonly SKColor Letterbox = new(0x2b, 0x1a, 0x10);
    private static readonly Matrix3x2 UiProjection = Matrix3x2.CreateTranslation(Screen.Center);
    private static readonly DrawList Scene = new();
    private static readonly Painter Painter = new();

    /// <summary>Draws unless the surface already shows the scene as it is; true when it drew.</summary>
    public static bool DrawIfChanged(Surface surface)
    {
        if (surface.Revision == Stage.Revision)
        {
            return false;
        }

        Draw(surface);
        return true;
    }

    public static void Draw(Surface surface)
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

        var canvas = surface.Canvas;
        canvas.Clear(Letterbox);
        var saved = canvas.Save();
        canvas.ClipRect(surface.Viewport.ToSkia());
        var toPixels = ToPixels(Screen.Size, surface.Viewport);
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i] is { IsActiveAndEnabled: true, Target: null, IsUi: false })
            {
                DrawView(canvas, cameras[i], toPixels);
            }
        }

        DrawItems(canvas, UiProjection * toPixels, isUi: true, Camera.AllLayers);
        canvas.RestoreToCount(saved);
        surface.Flush();
        surface.Revision = Stage.Revision;
    }

    internal static void DrawInto(Texture texture, Camera camera)
    {
        Layout.Settle();
        using var surface = SKSurface.Create(Texture.Format(texture.Width, texture.Height));
        DrawView(surface.Canvas, camera, ToPixels(camera.OutputSize, new Rect(0, 0, texture.Width, texture.Height)));
        texture.Replace(surface.Snapshot());

        // Pictures that live on the graphics card were copied back to be drawn here, and Skia would keep the copies.
        if (Texture.Gpu is not null)
        {
            SKGraphics.PurgeResourceCache();
        }
    }

    /// <summary>Maps an area whose y points up onto pixels, whose y points down.</summary>
    private static Matrix3x2 ToPixels(Vector2 size, Rect pixels) =>
        new(pixels.Width / size.X, 0, 0, -pixels.Height / size.Y, pixels.X, pixels.Y + pixels.Height);

    private static void DrawView(SKCanvas canvas, Camera camera, Matrix3x2 toPixels)
    {
        if (camera.Background.A > 0)
        {
            canvas.DrawColor(camera.Background.ToSkia(), SKBlendMode.SrcOver);
        }

        DrawItems(canvas, camera.Projection * toPixels, camera.IsUi, camera.LayerMask);
    }

    private static void DrawItems(SKCanvas canvas, Matrix3x2 view, bool isUi, int layerMask)
    {
        Scene.Refresh();
        var saved = canvas.Save();
        var clip = DrawState.NoClip;
        for (var i = 0; i < Scene.Count; i++)
        {
            var (component, state) = Scene[i];
            if (state.IsUi != isUi || component is not Drawable drawable || state.Opacity * drawable.Alpha <= 0
                || !Camera.MaskHolds(layerMask, drawable.Node))
            {
                continue;
            }

            if (state.Clip != clip)
            {
                canvas.RestoreToCount(saved);
                canvas.Save();
                ApplyClip(canvas, view, clip = state.Clip);
            }

            var depth = canvas.SaveCount;
            Painter.Begin(canvas, state.Nudge * view, drawable, state);
            Faults.Guard(drawable, static each => each.Draw(Painter));
            canvas.RestoreToCount(depth);
        }

        canvas.RestoreToCount(saved);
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
