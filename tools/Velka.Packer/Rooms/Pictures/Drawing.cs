using System.Text;
using System.Xml.Linq;
using Newtonsoft.Json;
using SkiaSharp;

namespace Velka.Packer;

/// <summary>
/// One of a room's SVG files, rendered once, cropped and measured. Its sprite, icons and previews are all cut from
/// that one rendering. Measures are on the drawing canvas, whose y points down.
/// </summary>
internal sealed class Drawing
{
    /// <summary>Part of the cache key: raise it when the same file is to be cropped or measured otherwise.</summary>
    private const int Recipe = 1;

    /// <summary>Crops snap to this grid, which falls on whole pixels in both resolutions.</summary>
    private const int CropStep = 4;

    /// <summary>The coarseness of outlines, which also makes a thin piece thick enough to tap.</summary>
    private const int OutlineStep = 16;

    private const byte FaintestAlpha = 2;

    /// <summary>Shadows and glows are fainter than this, and are not part of a piece's body.</summary>
    private const byte SolidAlpha = 170;

    private readonly BuildCache cache;
    private readonly Measures measures;

    public Drawing(SourceFile source, PackContext context)
    {
        (cache, Scale) = (context.Cache, context.Settings.HdScale);
        Key = Digest.Of([nameof(Drawing), Recipe, context.Art.KeyOf(source, Scale)]);
        var measuresKey = Digest.Of([nameof(Measures), Key]);
        var known = cache.Find(measuresKey) is { } found && cache.Keep(Key)
            ? found
            : cache.Store(measuresKey, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(Render(source, context))));
        measures = JsonConvert.DeserializeObject<Measures>(Encoding.UTF8.GetString(known))!;
    }

    public static Rect Canvas { get; } = new(Vector2.Zero, RoomFraming.Whole.Size);

    /// <summary>Stands for the pixels.</summary>
    public string Key { get; }

    /// <summary>The pixels of <see cref="Png"/> to a unit of the canvas.</summary>
    public float Scale { get; }

    /// <summary>The part of the canvas that the picture covers.</summary>
    public Rect Crop => Rect.Enclosing(measures.Crop);

    /// <summary>The piece without its shadow and glow.</summary>
    public Rect Body => Rect.Enclosing(measures.Body);

    public Vector2[][] Outlines => measures.Outlines;

    public byte[] Png => cache.Find(Key)!;

    private Measures Render(SourceFile source, PackContext context)
    {
        var viewBox = TemplateValues.Numbers((string?)XElement.Parse(source.Text).Attribute("viewBox") ?? "");
        if (!viewBox.SequenceEqual([0, 0, Canvas.Width, Canvas.Height]))
        {
            throw new FormatException($"A room is drawn with viewBox=\"0 0 {Canvas.Width} {Canvas.Height}\".");
        }

        using var surface = Packer.Png.CreateSurface(Packer.Png.SizeAt(Canvas.Size, Scale));
        SvgPicture.Draw(source, context.Art.Fonts, surface.Canvas, new Vector2(Scale));
        using var pixels = surface.PeekPixels();
        var coverage = new Coverage(pixels, Canvas.Size, CropStep);
        var crop = coverage.Box(FaintestAlpha) ?? throw new FormatException("The file draws nothing.");
        var solid = coverage.Box(SolidAlpha) is null ? FaintestAlpha : SolidAlpha;
        var body = coverage.Box(solid) ?? crop;

        var corner = -crop.Min * Scale;
        cache.Store(Key, Packer.Png.Draw(Packer.Png.SizeAt(crop.Size, Scale), canvas =>
            surface.Draw(canvas, MathF.Round(corner.X), MathF.Round(corner.Y), null)));
        return new Measures([crop.Min, crop.Max], [body.Min, body.Max], coverage.Outlines(solid, OutlineStep));
    }

    private sealed record Measures(Vector2[] Crop, Vector2[] Body, Vector2[][] Outlines);
}
