/*
 * Turns a list of SVG sources into the bytes of one atlas. Build first looks for the whole atlas
 * in the cache; failing that, it finds or renders a PNG for each source in parallel, lets
 * PageLayout place the pictures, and draws, encodes and indexes the pages. Pictures are tied to
 * their places by list index throughout, so list order must hold from rendering to the sprite
 * entries.
 */
using SkiaSharp;

namespace Velka.Packer;

/// <summary>
/// Renders SVG files into an atlas. Each picture and each whole atlas is cached by what it is made of.
/// </summary>
internal sealed class AtlasBuilder
{
    /// <summary>
    /// Part of every cache key: raise it when the same sources are to give other pixels or another layout.
    /// </summary>
    private const int Recipe = 2;

    private readonly PackContext context;
    private readonly string toolsKey;

    public AtlasBuilder(PackContext context)
    {
        this.context = context;
        // Fonts are taken from the assets once, here, so the .ttf files must be packed before the
        // builder is made.
        var fontFiles = context.Assets.Where(asset => asset.Extension == ".ttf").Select(asset => asset.Bytes).ToList();
        Fonts = new ContentFonts(fontFiles);
        // Covers what shapes the pixels besides the source: the full names of both drawing
        // libraries, which include their versions, and the font files in order. A change to one of
        // them gives new keys to every picture and atlas.
        toolsKey = Digest.Of(
        [
            Recipe,
            typeof(SKCanvas).Assembly.FullName!,
            typeof(Svg.Skia.SKSvg).Assembly.FullName!,
            .. fontFiles.Select(Digest.Of),
        ]);
    }

    public ContentFonts Fonts { get; }

    /// <summary>What the pixels of a source at some scale are cached under.</summary>
    public string KeyOf(SourceFile source, float scale) => Digest.Of([toolsKey, scale, Digest.Of(source.Bytes)]);

    /// <summary>
    /// The bytes of an <see cref="AtlasFile"/>. A source that cannot be drawn is reported and left out.
    /// </summary>
    public byte[] Build(IReadOnlyList<SourceFile> sources, float scale)
    {
        // Marks each picture as used even when the whole atlas is found below; otherwise
        // RemoveUnused would delete the PNGs, and the next edit to one source would render them
        // all again.
        var keys = sources.Select(source => KeyOf(source, scale)).ToList();
        keys.ForEach(key => context.Cache.Keep(key));
        // One source whose rule is not lossy keeps every page of the atlas as PNG.
        var isLossy = sources.All(source => source.Rule.Lossy);
        // Names belong only in this key: renaming a source changes the sprite entries but not its
        // pixels, so its PNG is still found.
        var atlasKey = Digest.Of([isLossy, .. keys, .. sources.Select(source => source.Name)]);
        if (context.Cache.Find(atlasKey) is { } cached)
        {
            return cached;
        }

        // Each task writes only its own slot, which keeps the source order whatever finishes
        // first; a source that fails leaves null.
        var slots = new Rendered?[sources.Count];
        Parallel.For(0, sources.Count, i => context.Try(sources[i].Path, () =>
        {
            var picture = sources[i].Picture ?? new SvgPicture(sources[i]);
            var pixels = Png.SizeAt(picture.Size, scale);
            var png = context.Cache.Find(keys[i]) ?? context.Cache.Store(keys[i], picture.Render(pixels, Fonts));
            slots[i] = new Rendered(sources[i].Name, picture, pixels, png);
        }));

        var rendered = slots.OfType<Rendered>().ToList();
        var bytes = Assemble(rendered, isLossy).ToBytes();
        // An incomplete atlas is not stored, or the next run would find it and return before the
        // failing source is tried and reported again.
        return rendered.Count == sources.Count ? context.Cache.Store(atlasKey, bytes) : bytes;
    }

    private static AtlasFile Assemble(List<Rendered> pictures, bool isLossy)
    {
        var layouts = PageLayout.Arrange(pictures.ConvertAll(each => each.Pixels));
        // AsOrdered keeps pages in the order of the layouts, since the entries below refer to a
        // page by its index there.
        var pages =
            from layout in layouts.AsParallel().AsOrdered()
            let png = DrawPage(layout, pictures)
            select new AtlasFile.Page(layout.Size.Width, layout.Size.Height, isLossy ? Png.ToWebp(png) : png);
        var sprites =
            from page in layouts.Index()
            from place in page.Item.Places
            let picture = pictures[place.Index]
            let region = new Vector4(place.Region.Left, place.Region.Top, place.Region.Width, place.Region.Height)
            select new AtlasFile.Entry(picture.Name, page.Index, region, picture.Source.Size, picture.Source.Border);
        return new AtlasFile([.. pages], [.. sprites]);
    }

    private static byte[] DrawPage(PageLayout layout, List<Rendered> pictures)
    {
        // A picture that fills its page is already the finished PNG, so it is not decoded and
        // encoded again.
        if (layout.Places is [var only] && only.Region.Size == layout.Size)
        {
            return pictures[only.Index].Png;
        }

        return Png.Draw(layout.Size, canvas =>
        {
            foreach (var (index, region) in layout.Places)
            {
                using var image = SKImage.FromEncodedData(pictures[index].Png);
                // Clamping repeats the edge pixels outside the image, so the inflated rectangle
                // fills the gutter too: a 10 by 10 picture at (4, 4) paints 18 by 18 pixels from
                // (0, 0).
                using var clamped = image.ToShader(
                    SKShaderTileMode.Clamp,
                    SKShaderTileMode.Clamp,
                    SKMatrix.CreateTranslation(region.Left, region.Top));
                using var paint = new SKPaint { Shader = clamped, BlendMode = SKBlendMode.Src };
                canvas.DrawRect(SKRectI.Inflate(region, PageLayout.Gutter, PageLayout.Gutter), paint);
            }
        });
    }

    private sealed record Rendered(string Name, IPicture Source, SKSizeI Pixels, byte[] Png);
}
