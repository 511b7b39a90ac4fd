using SkiaSharp;

namespace Velka.Packer;

/// <summary>Makes PNG files.</summary>
internal static class Png
{
    /// <summary>Nearly as small as the encoder's default for smooth art, and several times as fast.</summary>
    private static readonly SKPngEncoderOptions Quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 4);

    public static byte[] Draw(SKSizeI size, Action<SKCanvas> draw)
    {
        using var surface = SKSurface.Create(
            new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var data = pixels.Encode(Quick)!;
        return data.ToArray();
    }
}
