using SkiaSharp;

namespace Velka.Engine.Text;

/// <summary>A typeface with the measurements that layout needs, all in ems.</summary>
public sealed class Font
{
    private const float MeasuringSize = 1000;

    private static readonly Font?[] BuiltInFonts = new Font?[Enum.GetValues<FontWeight>().Length];
    private static readonly Lazy<Font[]> SystemFonts = new(LoadSystemFonts);

    private readonly SKFont face;
    private readonly Dictionary<int, Glyph> glyphs = [];
    private Kerning? kerning;

    private Font(SKTypeface typeface)
    {
        // Unhinted and placed between pixels, so that a text keeps its shape at any window size and while it moves.
        face = new SKFont(typeface) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };
        Name = typeface.FamilyName;
    }

    public string Name { get; }

    /// <summary>The game's own font. Should it be missing, that is reported and a system font stands in.</summary>
    public static Font BuiltIn(FontWeight weight) => BuiltInFonts[(int)weight] ??= LoadBuiltIn(weight);

    /// <summary>Reads a TrueType or OpenType file; null when the bytes are neither.</summary>
    public static Font? FromBytes(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) is { } typeface ? new Font(typeface) : null;
    }

    /// <summary>Supplies a built-in weight where there is no packed content, as in tests and benchmarks.</summary>
    public static void SetBuiltIn(FontWeight weight, Font font) => BuiltInFonts[(int)weight] = font;

    /// <summary>The glyph for a character: this font's, else a system font's, else this font's box.</summary>
    internal Glyph Find(int codePoint)
    {
        // The full-width form of an ASCII sign is drawn as that sign by a font that lacks it.
        if (codePoint is >= '！' and <= '～' && !Has(codePoint))
        {
            codePoint += '!' - '！';
        }

        if (!glyphs.TryGetValue(codePoint, out var glyph))
        {
            var font = Has(codePoint) ? this : Array.Find(SystemFonts.Value, each => each.Has(codePoint)) ?? this;
            var id = font.face.GetGlyph(codePoint);
            var advance = font.At(MeasuringSize).GetGlyphWidths([id])[0] / MeasuringSize;
            glyphs[codePoint] = glyph = new Glyph(font, id, advance);
        }

        return glyph;
    }

    /// <summary>How much further apart two neighbouring glyphs of this font stand; mostly negative.</summary>
    internal float Kern(ushort left, ushort right) => (kerning ??= new Kerning(face.Typeface)).Between(left, right);

    /// <summary>The shared face, set to a size until the next call.</summary>
    internal SKFont At(float size)
    {
        face.Size = size;
        return face;
    }

    private static Font LoadBuiltIn(FontWeight weight)
    {
        var path = $"Fonts/Nunito-{weight}";
        if (BuiltInResources.Load<TextAsset>(path) is { } file && FromBytes(file.Bytes) is { } font)
        {
            return font;
        }

        Faults.Report($"The font {path} is missing.");
        return new Font(SKTypeface.Default);
    }

    private static Font[] LoadSystemFonts() =>
    [
        .. SKFontManager.Default.FontFamilies
            .OrderBy(family => !family.Contains("Sans", StringComparison.OrdinalIgnoreCase))
            .ThenBy(family => family, StringComparer.Ordinal)
            .Select(family => SKFontManager.Default.MatchFamily(family, SKFontStyle.Bold))
            .OfType<SKTypeface>()
            .Select(typeface => new Font(typeface)),
    ];

    private bool Has(int codePoint) => face.GetGlyph(codePoint) != 0;

    internal readonly record struct Glyph(Font Font, ushort Id, float Advance);
}
