/*
 * Reads the size and borders of an SVG when constructed, so a malformed root fails before anything
 * is rendered. Render then scales the drawing to the exact pixel size asked for, through the
 * static Draw, which also serves callers that have a canvas of their own.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Velka.Packer;

/// <summary>One SVG source: its design size, its nine-slice borders and the way to render it.</summary>
internal sealed class SvgPicture : IPicture
{
    private const int LargestSide = 4096;

    private readonly SourceFile source;

    public SvgPicture(SourceFile source)
    {
        this.source = source;
        var root = XElement.Parse(source.Text);
        // Each attribute must hold exactly one number, above 0 and at most 4096; a missing one
        // fails as well.
        if (Numbers(root, "width") is not [> 0 and <= LargestSide and var width]
            || Numbers(root, "height") is not [> 0 and <= LargestSide and var height])
        {
            throw new FormatException($"The root needs a width and a height in canvas units, up to {LargestSide}.");
        }

        Size = new Vector2(width, height);
        // No numbers means no borders. Four must leave no overlap: on a picture 100 wide, left 60
        // and right 40 pass, but 60 and 41 do not.
        Border = Numbers(root, "data-slice") switch
        {
            [] => Vector4.Zero,
            [var left, var top, var right, var bottom] when left + right <= width && top + bottom <= height =>
                new Vector4(left, top, right, bottom),
            _ => throw new FormatException("data-slice is \"left top right bottom\", and must fit the picture."),
        };
    }

    public Vector2 Size { get; }

    public Vector4 Border { get; }

    /// <summary>Draws an SVG file with so many pixels to its unit.</summary>
    public static void Draw(SourceFile source, ITypefaceProvider fonts, SKCanvas canvas, Vector2 scale)
    {
        // The picture belongs to svg, so it must be drawn before svg is disposed.
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [fonts];
        var picture = Load(svg, source) ?? throw new FormatException("The file draws nothing.");
        canvas.Scale(scale.X, scale.Y);
        canvas.DrawPicture(picture);
    }

    /// <summary>
    /// Pixel sizes are rounded up, so each axis has its own scale: 33 by 20 units at 1.5 become 50
    /// by 30 pixels, drawn at 50/33 and 1.5.
    /// </summary>
    public byte[] Render(SKSizeI pixels, ITypefaceProvider fonts) =>
        Png.Draw(pixels, canvas => Draw(source, fonts, canvas, new Vector2(pixels.Width, pixels.Height) / Size));

    private static float[] Numbers(XElement root, string attribute) =>
        TemplateValues.Numbers(((string?)root.Attribute(attribute) ?? "").Replace("px", ""));

    private static SKPicture? Load(SKSvg svg, SourceFile source)
    {
        try
        {
            return svg.Load(new MemoryStream(source.Bytes));
        }
        catch (Exception error)
        {
            throw new FormatException($"The file cannot be drawn: {error.Message}", error);
        }
    }
}
