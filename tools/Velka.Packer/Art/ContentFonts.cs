using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Velka.Packer;

/// <summary>
/// Gives text in the art the game's own font, whatever family it asks for, and never one of the machine's.
/// </summary>
internal sealed class ContentFonts(IReadOnlyList<byte[]> files) : ITypefaceProvider
{
    private readonly Lazy<SKTypeface[]> typefaces =
        new(() => [.. files.Select(file => SKTypeface.FromData(SKData.CreateCopy(file)))]);

    public SKTypeface? FromFamilyName(
        string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
        typefaces.Value.MinBy(typeface => Math.Abs(typeface.FontWeight - (int)fontWeight));
}
