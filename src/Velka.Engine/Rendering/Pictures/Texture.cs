using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>A picture in memory. One made from an image file is decoded when it is first needed.</summary>
public class Texture
{
    public const int DefaultJpegQuality = 75;

    // Below a quarter of the size, neighbours on an atlas page would bleed into each other.
    internal const int SmallestLevel = 2;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);
    private static bool hasFreedPixels;

    // The picture and its halvings. We pick one ourselves: blending two, as a graphics card would, costs software
    // rendering more than twice the time.
    private readonly SKImage?[] levels = new SKImage?[SmallestLevel + 1];
    private Func<byte[]>? readFile;
    private bool isDrawnFullSize;

    // The levels held when the pixels were last released, as bits, which Restore brings back. Each release counts
    // up, so that pixels restored for an earlier one are thrown away.
    private int releasedLevels;
    private int releases;

    /// <summary>A transparent picture.</summary>
    public Texture(int width, int height) => (Width, Height) = (Math.Max(1, width), Math.Max(1, height));

    public string Name { get; set; } = "";

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Whether the pixels take up memory at the moment.</summary>
    public bool IsDecoded => Array.Exists(levels, level => level is not null);

    /// <summary>Decodes a PNG, JPEG or WebP file; null when the bytes are none of these.</summary>
    public static Texture? FromEncoded(byte[] file)
    {
        var texture = new Texture(1, 1);
        return texture.Load(file) ? texture : null;
    }

    /// <summary>
    /// A texture that decodes its file on first use, and again after every <see cref="Release"/>. The file may be read
    /// on any thread.
    /// </summary>
    public static Texture Lazy(int width, int height, Func<byte[]> readFile) =>
        new(width, height) { readFile = readFile };

    /// <summary>
    /// Takes an image file's picture and size. Bytes that are no image change nothing and give false.
    /// </summary>
    public bool Load(byte[] file)
    {
        if (Decode(file) is not { } image)
        {
            return false;
        }

        Replace(image);
        readFile = () => file;
        return true;
    }

    /// <summary>
    /// Frees the pixels. A texture that came from a file gets them back when drawn; any other is blank.
    /// </summary>
    public void Release()
    {
        FreeLevels();
        hasFreedPixels |= releasedLevels != 0;
    }

    /// <summary>
    /// Decodes the file again off the main thread, into the sizes that <see cref="Release"/> freed, so that the
    /// next draw need not wait for it. Pixels that are still there, or are drawn meanwhile, stay as they are.
    /// </summary>
    public void Restore()
    {
        if (readFile is not { } read || IsDecoded || releasedLevels == 0)
        {
            return;
        }

        var (wanted, release) = (releasedLevels, releases);
        BackgroundWork.Announce(Task.Run(() =>
        {
            var restored = DecodeLevels(read(), wanted);
            Stage.Post(() => Install(restored, release));
        }));
    }

    /// <summary>The colour of a pixel, counted from the upper-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        using var pixels = GetLevel(0).PeekPixels();
        return pixels.GetPixelColor(x, y).ToColor();
    }

    /// <summary>Every pixel, row by row from the upper-left corner.</summary>
    public Color[] GetPixels()
    {
        using var bitmap = SKBitmap.FromImage(GetLevel(0));
        return Array.ConvertAll(bitmap.Pixels, pixel => pixel.ToColor());
    }

    /// <summary>Replaces every pixel, in the order of <see cref="GetPixels"/>.</summary>
    public void SetPixels(Color[] pixels)
    {
        using var bitmap = new SKBitmap(Format(Width, Height));
        bitmap.Pixels = Array.ConvertAll(pixels, pixel => new SKColor(pixel.Argb));
        Replace(SKImage.FromBitmap(bitmap));
    }

    public byte[] EncodePng() => Encode(GetLevel(0), SKEncodedImageFormat.Png);

    public byte[] EncodeJpeg(int quality = DefaultJpegQuality) =>
        Encode(GetLevel(0), SKEncodedImageFormat.Jpeg, quality);

    /// <summary>Makes this a copy of another picture, stretched to this one's size.</summary>
    public void CopyFrom(Texture source) => Replace(Resample(source.GetLevel(0), Width, Height));

    /// <summary>A blurred copy of the same size; the radius is in pixels.</summary>
    public Texture Blurred(float radius)
    {
        var sigma = radius / (1 << SmallestLevel);
        using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = filter };
        var small = GetLevel(SmallestLevel);
        using var blurred = Resample(small, small.Width, small.Height, paint);
        var copy = new Texture(Width, Height);
        copy.Replace(Resample(blurred, Width, Height));
        return copy;
    }

    /// <summary>
    /// Whether pixels were released since the last call. A GPU surface may still hold copies of them.
    /// </summary>
    internal static bool TakeFreedPixels()
    {
        var freed = hasFreedPixels;
        hasFreedPixels = false;
        return freed;
    }

    internal static SKImageInfo Format(int width, int height) =>
        new(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);

    internal static byte[] Encode(SKImage image, SKEncodedImageFormat format, int quality = 100)
    {
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>The level that a picture is drawn at, which tells it what is worth keeping.</summary>
    internal SKImage GetLevelToDraw(int level)
    {
        isDrawnFullSize |= level == 0;
        return GetLevel(level);
    }

    /// <summary>The picture at its full size (level 0), or halved that many times.</summary>
    internal SKImage GetLevel(int level)
    {
        if (levels[level] is { } ready)
        {
            return ready;
        }

        if (level == 0)
        {
            return levels[0] = DecodeOwnFile() ?? Resample(null, Width, Height);
        }

        var larger = GetLevel(level - 1);
        var halved = levels[level] = Resample(larger, (larger.Width + 1) / 2, (larger.Height + 1) / 2);

        // Pictures are packed for large windows. In a small one the full size is never drawn, and a picture with a
        // file can decode it again should it ever be.
        if (level == 1 && readFile is not null && !isDrawnFullSize)
        {
            levels[0] = null;
            larger.Dispose();
        }

        return halved;
    }

    internal void Replace(SKImage image)
    {
        FreeLevels();
        (levels[0], Width, Height, readFile) = (image, image.Width, image.Height, null);
        Stage.Invalidate();
    }

    // The levels of a file that the bits ask for; none when it cannot be decoded, which the next draw reports.
    private static SKImage?[] DecodeLevels(byte[] file, int wanted)
    {
        var decoded = new SKImage?[SmallestLevel + 1];
        var image = Decode(file);
        for (var level = 0; image is not null; level++)
        {
            if ((wanted & (1 << level)) != 0)
            {
                decoded[level] = image;
            }

            var next = wanted >> (level + 1) == 0
                ? null
                : Resample(image, (image.Width + 1) / 2, (image.Height + 1) / 2);
            if (decoded[level] != image)
            {
                image.Dispose();
            }

            image = next;
        }

        return decoded;
    }

    private static SKImage? Decode(byte[] file)
    {
        using var data = SKData.CreateCopy(file);
        using var codec = SKCodec.Create(data);
        using var bitmap = codec is null ? null : SKBitmap.Decode(codec, Format(codec.Info.Width, codec.Info.Height));
        bitmap?.SetImmutable();
        return bitmap is null ? null : SKImage.FromBitmap(bitmap);
    }

    private static SKImage Resample(SKImage? source, int width, int height, SKPaint? paint = null)
    {
        using var surface = SKSurface.Create(Format(width, height));
        if (source is not null)
        {
            surface.Canvas.DrawImage(source, SKRect.Create(width, height), Smooth, paint);
        }

        return surface.Snapshot();
    }

    private void FreeLevels()
    {
        releasedLevels = 0;
        for (var level = 0; level < levels.Length; level++)
        {
            if (levels[level] is { } image)
            {
                releasedLevels |= 1 << level;
                image.Dispose();
            }
        }

        Array.Clear(levels);
        releases++;
    }

    private void Install(SKImage?[] restored, int release)
    {
        if (release != releases || IsDecoded)
        {
            Array.ForEach(restored, image => image?.Dispose());
            return;
        }

        restored.CopyTo(levels, 0);
    }

    private SKImage? DecodeOwnFile()
    {
        if (readFile is null)
        {
            return null;
        }

        var image = Decode(readFile());
        if (image is null)
        {
            Faults.Report($"The picture \"{Name}\" cannot be decoded.");
        }

        return image;
    }
}
