using System.Runtime.InteropServices;
using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>A surface in ordinary memory, for tests and for machines without GL.</summary>
public sealed class CpuSurface : Surface
{
    public const int BytesPerPixel = 4;

    private byte[] pixels = [];

    public CpuSurface(int width, int height) => Resize(width, height);

    /// <summary>Blue, green, red and alpha bytes, top row first, without padding.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public int BytesPerRow => Width * BytesPerPixel;

    // The raster steps through a picture along a row from where the clip starts, which can change the last bit of a
    // colour. A graphics card works out every pixel by itself.
    internal override bool RedrawsWholeRows => true;

    internal override bool IsInMemory => true;

    /// <summary>The colour of a pixel, counted from the upper-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        var pixel = Pixels.Slice((y * BytesPerRow) + (x * BytesPerPixel), BytesPerPixel);
        return Color.FromBytes(pixel[2], pixel[1], pixel[0], pixel[3]);
    }

    /// <summary>The colour shown at a screen point.</summary>
    public Color GetPixel(Vector2 screenPoint)
    {
        var pixel = ToPixel(screenPoint);
        return GetPixel((int)pixel.X, (int)pixel.Y);
    }

    private protected override SKSurface? Create(int width, int height)
    {
        pixels = GC.AllocateArray<byte>(BytesPerRow * height, pinned: true);
        var address = Marshal.UnsafeAddrOfPinnedArrayElement(pixels, 0);
        var format = new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        return SKSurface.Create(format, address, BytesPerRow);
    }
}
