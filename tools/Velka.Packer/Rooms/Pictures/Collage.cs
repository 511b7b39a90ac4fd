/*
 * Renders a rectangle of the room's canvas as a PNG of the requested pixel size. Render either
 * hands back a lone drawing's own PNG or paints the layers in list order, so later ones cover
 * earlier ones. Key covers the view, size, corner radius and layers, but not the pixel size, which
 * arrives with each call.
 */
using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Velka.Packer;

/// <summary>A part of the room's canvas, with some drawings laid over each other, as a sprite of some size.</summary>
internal sealed record Collage(IReadOnlyList<Drawing> Layers, Rect View, Vector2 Size, float CornerRadius = 0)
    : IPicture
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    /// <summary>A drawing as it stands in the room.</summary>
    public Collage(Drawing drawing)
        : this([drawing], drawing.Crop, drawing.Crop.Size)
    {
    }

    public Vector4 Border => Vector4.Zero;

    /// <summary>Stands for the pixels.</summary>
    public string Key => Digest.Of([View.Min, View.Size, Size, CornerRadius, .. Layers.Select(layer => layer.Key)]);

    public byte[] Render(SKSizeI pixels, ITypefaceProvider fonts)
    {
        if (Layers is [var only] && only.Crop == View && CornerRadius == 0
            && pixels == Png.SizeAt(View.Size, only.Scale))
        {
            return only.Png;
        }

        return Png.Draw(pixels, canvas =>
        {
            // The radius is in units of Size: 10 on a sprite 100 wide becomes 20 at 200 pixels.
            // The clip precedes the transforms, so it stays in output pixels.
            using var frame = new SKRoundRect(SKRect.Create(pixels), CornerRadius * pixels.Width / Size.X);
            canvas.ClipRoundRect(frame, antialias: true);
            // Points pass through the later call first: View's corner moves to the origin, then
            // the view is stretched to the output.
            canvas.Scale(pixels.Width / View.Width, pixels.Height / View.Height);
            canvas.Translate(-View.X, -View.Y);
            foreach (var layer in Layers.Where(layer => layer.Crop.Overlaps(View)))
            {
                using var image = SKImage.FromEncodedData(layer.Png);
                var (x, y, width, height) = layer.Crop;
                canvas.DrawImage(image, SKRect.Create(x, y, width, height), Smooth);
            }
        });
    }
}
