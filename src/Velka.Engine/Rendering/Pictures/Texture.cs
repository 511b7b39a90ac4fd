using SkiaSharp;

namespace Velka.Engine.Rendering;

/// <summary>A picture in memory. One made from an image file is decoded when it is first needed.</summary>
public class Texture
{
    public const int DefaultJpegQuality = 75;

    // Below a quarter of the size, neighbours on an atlas page would bleed into each other.
    internal const int SmallestLevel = 2;

    // How long a picture from a file keeps its full size after it was last drawn at it, as when a camera closed in.
    internal const float KeepsFullSizeSeconds = 3;

    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    // The levels that live on the graphics card, with their textures. Only the thread that draws may free them, so a
    // texture that the collector takes leaves its levels here for that thread.
    private static readonly List<(WeakReference<Texture> Owner, SKImage Level)> OnCard = [];
    private static bool hasFreedPixels;

    // The picture and its halvings. We pick one ourselves: blending two, as a graphics card would, costs software
    // rendering more than twice the time.
    private readonly SKImage?[] levels = new SKImage?[SmallestLevel + 1];
    private Func<byte[]>? readFile;
    private Task<SKImage?[]>? decoding;
    private bool isDrawnFullSize;
    private int drawnFullSizeAt;
    private bool isDrawnSmaller;

    // The levels held when the pixels were last released, as bits, which Restore brings back.
    private int releasedLevels;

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

    /// <summary>A texture that decodes its file on first use, and again after every <see cref="Release"/>.</summary>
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
    /// Starts decoding the file on a worker thread, for a picture that will soon be drawn for the first time.
    /// </summary>
    public void DecodeAhead()
    {
        if (readFile is not null && decoding is null && !IsDecoded)
        {
            // The full size and its halving: the first draw keeps the one that it needs.
            decoding = DecodeAside(readFile(), wanted: 0b11);
        }
    }

    /// <summary>
    /// Frees the pixels. A texture that came from a file gets them back when drawn; any other is blank.
    /// </summary>
    public void Release()
    {
        Discard();
        hasFreedPixels |= releasedLevels != 0;
    }

    /// <summary>
    /// Decodes the file again on a worker thread, into the sizes that <see cref="Release"/> freed, so that the next
    /// draw need not wait for it.
    /// </summary>
    public void Restore()
    {
        if (readFile is not null && decoding is null && !IsDecoded && releasedLevels != 0)
        {
            decoding = DecodeAside(readFile(), releasedLevels);
        }
    }

    /// <summary>The colour of a pixel, counted from the upper-left corner.</summary>
    public Color GetPixel(int x, int y) => Read(0, image =>
    {
        using var pixels = image.PeekPixels();
        return pixels.GetPixelColor(x, y).ToColor();
    });

    /// <summary>
    /// The mean colour of a rectangle of pixels, counted from the upper-left corner, from a grid of samples across it.
    /// </summary>
    public Color MeanColor(Rect pixels) => Read(0, image =>
    {
        const int Grid = 16;
        using var peek = image.PeekPixels();
        var sum = Vector4.Zero;
        for (var row = 0; row < Grid; row++)
        {
            for (var column = 0; column < Grid; column++)
            {
                var x = (int)(pixels.Left + ((column + 0.5f) * pixels.Width / Grid));
                var y = (int)(pixels.Bottom + ((row + 0.5f) * pixels.Height / Grid));
                var pixel = peek.GetPixelColor(Math.Clamp(x, 0, Width - 1), Math.Clamp(y, 0, Height - 1)).ToColor();
                sum += new Vector4(pixel.R, pixel.G, pixel.B, pixel.A);
            }
        }

        var mean = sum / (Grid * Grid);
        return new Color(mean.X, mean.Y, mean.Z, mean.W);
    });

    /// <summary>Every pixel, row by row from the upper-left corner.</summary>
    public Color[] GetPixels() => Read(0, image =>
    {
        using var bitmap = SKBitmap.FromImage(image);
        return Array.ConvertAll(bitmap.Pixels, pixel => pixel.ToColor());
    });

    /// <summary>Replaces every pixel, in the order of <see cref="GetPixels"/>.</summary>
    public void SetPixels(Color[] pixels)
    {
        using var bitmap = new SKBitmap(Format(Width, Height));
        bitmap.Pixels = Array.ConvertAll(pixels, pixel => new SKColor(pixel.Argb));
        Replace(SKImage.FromBitmap(bitmap));
    }

    public byte[] EncodePng() => Read(0, image => Encode(image, SKEncodedImageFormat.Png));

    public byte[] EncodeJpeg(int quality = DefaultJpegQuality) =>
        Read(0, image => Encode(image, SKEncodedImageFormat.Jpeg, quality));

    /// <summary>Makes this a copy of another picture, stretched to this one's size.</summary>
    public void CopyFrom(Texture source) => Replace(source.Read(0, image => Resample(image, Width, Height)));

    /// <summary>Makes this a copy of a part of another picture, in its pixels from the upper-left corner, stretched.</summary>
    public void CopyFrom(Texture source, Rect pixels) => Replace(source.Read(0, image =>
    {
        using var surface = SKSurface.Create(Format(Width, Height));
        var part = SKRect.Create(pixels.X, pixels.Y, pixels.Width, pixels.Height);
        surface.Canvas.DrawImage(image, part, SKRect.Create(Width, Height), Smooth);
        return surface.Snapshot();
    }));

    /// <summary>A blurred copy of the same size; the radius is in pixels.</summary>
    public Texture Blurred(float radius)
    {
        var sigma = radius / (1 << SmallestLevel);
        using var filter = SKImageFilter.CreateBlur(sigma, sigma, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { ImageFilter = filter };
        using var blurred = Read(SmallestLevel, small => Resample(small, small.Width, small.Height, paint));
        var copy = new Texture(Width, Height);
        copy.Replace(Resample(blurred, Width, Height));
        return copy;
    }

    /// <summary>
    /// The byte order of pictures: that of the screen, which draws its own order fastest. A GL screen takes textures in
    /// another order than a surface in memory, and a software driver reorders the bytes of any picture in the wrong
    /// one on upload, which cost a few milliseconds for each page of an atlas that was drawn for the first time.
    /// </summary>
    internal static SKColorType ByteOrder { get; set; } = SKColorType.Bgra8888;

    /// <summary>
    /// The graphics card that the screen is drawn on, if it is. A picture from a file moves there when it is first
    /// drawn and gives up its pixels in main memory, which its file can give again.
    /// </summary>
    internal static GRContext? Gpu { get; set; }

    internal static SKImageInfo Format(int width, int height) => new(width, height, ByteOrder, SKAlphaType.Premul);

    /// <summary>Rises whenever any picture changes what it shows, even if only in sharpness.</summary>
    internal static int Changes { get; private set; }

    /// <summary>
    /// Whether pixels were released since the last call; a GPU surface may still hold copies of them. It also frees
    /// the levels that collected textures left on the graphics card, so it is called on the thread that draws.
    /// </summary>
    internal static bool TakeFreedPixels()
    {
        for (var i = OnCard.Count - 1; i >= 0; i--)
        {
            if (!OnCard[i].Owner.TryGetTarget(out _))
            {
                OnCard[i].Level.Dispose();
                OnCard.RemoveAt(i);
                hasFreedPixels = true;
            }
        }

        var freed = hasFreedPixels;
        hasFreedPixels = false;
        return freed;
    }

    internal static byte[] Encode(SKImage image, SKEncodedImageFormat format, int quality = 100)
    {
        using var data = image.Encode(format, quality);
        return data.ToArray();
    }

    /// <summary>The level that a picture is drawn at, which tells it what is worth keeping.</summary>
    internal SKImage GetLevelToDraw(int level)
    {
        if (level == 0)
        {
            (isDrawnFullSize, drawnFullSizeAt) = (true, GameTime.Frame);
        }
        else if (readFile is not null && levels[level] is not null
            && GameTime.Frame - drawnFullSizeAt >= KeepsFullSizeSeconds * GameTime.FramesPerSecond)
        {
            // Once the camera has moved away again, the full size goes, and a later close-in decodes it anew. One
            // without the smaller size keeps it for now: making that from the copy on the graphics card costs more.
            isDrawnFullSize = false;
        }

        // A picture drawn smaller until now, as when a camera closes in, decodes its full size on a worker thread and
        // is drawn from the smaller one meanwhile: the decoding would hold up several frames.
        var smaller = Array.FindIndex(levels, ready => ready is not null);
        if (level == 0 && levels[0] is null && readFile is not null && smaller >= 0)
        {
            decoding ??= DecodeAside(readFile(), wanted: 0b1);
            if (!decoding.IsCompleted)
            {
                isDrawnSmaller = true;
                return ToCard(smaller);
            }
        }

        if (level == 0 && isDrawnSmaller)
        {
            isDrawnSmaller = false;
            Changes++;
        }

        GetLevel(level);
        return ToCard(level);
    }

    /// <summary>The picture at its full size (level 0), or halved that many times.</summary>
    internal SKImage GetLevel(int level)
    {
        if (levels[level] is null && decoding is not null)
        {
            TakeDecoded();
        }

        if (level == 0)
        {
            return levels[0] ??= DecodeOwnFile() ?? Resample(null, Width, Height);
        }

        var picture = levels[level] ??= Read(level - 1, Halve);

        // Pictures are packed for large windows. In a small one the full size is never drawn, and a picture with a
        // file can decode it again should it ever be.
        if (readFile is not null && !isDrawnFullSize && levels[0] is { } full)
        {
            levels[0] = null;
            Free(full);
        }

        return picture;
    }

    internal void Replace(SKImage image)
    {
        Discard();
        (levels[0], Width, Height, readFile) = (image, image.Width, image.Height, null);
        Changes++;
        Stage.Invalidate();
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

    private static SKImage Halve(SKImage picture) =>
        Resample(picture, (picture.Width + 1) / 2, (picture.Height + 1) / 2);

    /// <summary>
    /// The levels that the bits ask for, made on a worker thread; none when the file is no image, which the draw that
    /// needs them reports.
    /// </summary>
    private static Task<SKImage?[]> DecodeAside(byte[] file, int wanted) => BackgroundWork.Announce(Task.Run(() =>
    {
        var made = new SKImage?[SmallestLevel + 1];
        var image = Decode(file);
        for (var level = 0; image is not null; level++)
        {
            if ((wanted & (1 << level)) != 0)
            {
                made[level] = image;
            }

            var next = wanted >> (level + 1) == 0 ? null : Halve(image);
            if (made[level] != image)
            {
                image.Dispose();
            }

            image = next;
        }

        Stage.Post(Stage.Invalidate);
        return made;
    }));

    /// <summary>Takes what was made aside, where nothing has been made meanwhile.</summary>
    private void TakeDecoded()
    {
        var made = decoding!.Result;
        decoding = null;
        for (var level = 0; level < made.Length; level++)
        {
            if (levels[level] is null)
            {
                levels[level] = made[level];
            }
            else
            {
                made[level]?.Dispose();
            }
        }
    }

    // Frees the pixels and what is still being made, and remembers which levels there were.
    private void Discard()
    {
        decoding?.ContinueWith(
            static done => Array.ForEach(done.Result, image => image?.Dispose()), TaskScheduler.Default);
        decoding = null;
        releasedLevels = 0;
        for (var level = 0; level < levels.Length; level++)
        {
            if (levels[level] is { } image)
            {
                releasedLevels |= 1 << level;
                Free(image);
            }
        }

        Array.Clear(levels);
    }

    private static void Free(SKImage level)
    {
        if (level.IsTextureBacked)
        {
            OnCard.RemoveAll(held => held.Level == level);
            hasFreedPixels = true;
        }

        level.Dispose();
    }

    /// <summary>
    /// The level as the screen draws it. A picture from a file moves to the graphics card that draws the screen, and
    /// lets go of its pixels in main memory.
    /// </summary>
    private SKImage ToCard(int level)
    {
        var image = levels[level]!;
        if (Gpu is not { } gpu || readFile is null || image.IsTextureBacked
            || image.ToTextureImage(gpu, mipmapped: false, budgeted: false) is not { } copy)
        {
            return image;
        }

        image.Dispose();
        OnCard.Add((new WeakReference<Texture>(this), copy));
        return levels[level] = copy;
    }

    /// <summary>Reads the pixels of a level, from a copy in main memory if it lives on the graphics card.</summary>
    private T Read<T>(int level, Func<SKImage, T> read)
    {
        var image = GetLevel(level);
        if (!image.IsTextureBacked)
        {
            return read(image);
        }

        using var copy = image.ToRasterImage();
        return read(copy);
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
