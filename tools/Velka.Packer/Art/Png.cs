using SkiaSharp;

namespace Velka.Packer;

/// <summary>Makes PNG files.</summary>
internal static class Png
{
    /// <summary>Nearly as small as the encoder's default for smooth art, and several times as fast.</summary>
    private static readonly SKPngEncoderOptions Quick = new(SKPngEncoderFilterFlags.Sub, zLibLevel: 4);

    private static readonly SKWebpEncoderOptions Lossy = new(SKWebpEncoderCompression.Lossy, quality: 95);

    public static byte[] ToWebp(byte[] png)
    {
        using var bitmap = SKBitmap.Decode(png);
        using var pixels = bitmap.PeekPixels();
        using var data = pixels.Encode(Lossy)!;
        return data.ToArray();
    }

    public static SKSizeI SizeAt(Vector2 size, float scale) =>
        new((int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));

    /// <summary>A clear surface of four bytes to the pixel, the last of which is the alpha.</summary>
    public static SKSurface CreateSurface(SKSizeI size)
    {
        var surface =
            SKSurface.Create(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear();
        return surface;
    }

    public static byte[] Draw(SKSizeI size, Action<SKCanvas> draw)
    {
        using var surface = CreateSurface(size);
        draw(surface.Canvas);
        using var pixels = surface.PeekPixels();
        using var data = pixels.Encode(Quick)!;
        return data.ToArray();
    }
}
