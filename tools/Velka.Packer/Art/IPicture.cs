using SkiaSharp;
using Svg.Skia.TypefaceProviders;

namespace Velka.Packer;

/// <summary>What a sprite is made from.</summary>
internal interface IPicture
{
    /// <summary>The design size, in canvas units.</summary>
    Vector2 Size { get; }

    /// <summary>The nine-slice borders: left, top, right, bottom.</summary>
    Vector4 Border { get; }

    /// <summary>The picture as a PNG file.</summary>
    byte[] Render(SKSizeI pixels, ITypefaceProvider fonts);
}
