using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Velka.Packer;

/// <summary>One SVG source: its design size, its nine-slice borders and the way to render it.</summary>
internal sealed class SvgPicture
{
    private const int LargestSide = 4096;

    public SvgPicture(SourceFile source)
    {
        Source = source;
        var root = XElement.Parse(source.Text);
        if (Numbers(root, "width") is not [> 0 and <= LargestSide and var width]
            || Numbers(root, "height") is not [> 0 and <= LargestSide and var height])
        {
            throw new FormatException($"The root needs a width and a height in canvas units, up to {LargestSide}.");
        }

        Size = new Vector2(width, height);
        Border = Numbers(root, "data-slice") switch
        {
            [] => Vector4.Zero,
            [var left, var top, var right, var bottom] when left + right <= width && top + bottom <= height =>
                new Vector4(left, top, right, bottom),
            _ => throw new FormatException("data-slice is \"left top right bottom\", and must fit the picture."),
        };
    }

    public SourceFile Source { get; }

    public Vector2 Size { get; }

    public Vector4 Border { get; }

    public SKSizeI PixelSize(float scale) =>
        new((int)MathF.Ceiling(Size.X * scale), (int)MathF.Ceiling(Size.Y * scale));

    /// <summary>The picture as a PNG file.</summary>
    public byte[] Render(float scale, ITypefaceProvider fonts)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [fonts];
        var picture = Load(svg) ?? throw new FormatException("The file draws nothing.");
        var pixels = PixelSize(scale);
        return Png.Draw(pixels, canvas =>
        {
            canvas.Scale(pixels.Width / Size.X, pixels.Height / Size.Y);
            canvas.DrawPicture(picture);
        });
    }

    private static float[] Numbers(XElement root, string attribute) =>
        TemplateValues.Numbers(((string?)root.Attribute(attribute) ?? "").Replace("px", ""));

    private SKPicture? Load(SKSvg svg)
    {
        try
        {
            return svg.Load(new MemoryStream(Source.Bytes));
        }
        catch (Exception error)
        {
            throw new FormatException($"The file cannot be drawn: {error.Message}", error);
        }
    }
}
