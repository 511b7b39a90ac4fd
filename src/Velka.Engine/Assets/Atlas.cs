namespace Velka.Engine.Assets;

/// <summary>A named set of sprites. A page is decoded when one of its sprites is first drawn.</summary>
public sealed class Atlas
{
    private readonly Texture[] pages;
    private readonly Dictionary<string, Sprite> sprites;

    public Atlas(string name, AtlasFile file)
    {
        Name = name;
        pages = [.. file.Pages.Select((page, index) => CreatePage(page, $"{name} page {index}"))];
        sprites = file.Sprites.ToDictionary(entry => entry.Name, CreateSprite);
    }

    public string Name { get; }

    public IReadOnlyCollection<Sprite> Sprites => sprites.Values;

    /// <summary>The sprite of exactly that name, or null.</summary>
    public Sprite? GetSprite(string name) => sprites.GetValueOrDefault(name);

    /// <summary>Frees the decoded pages.</summary>
    public void Release() => Array.ForEach(pages, page => page.Release());

    /// <summary>Decodes the pages that <see cref="Release"/> freed again, off the main thread.</summary>
    public void Restore() => Array.ForEach(pages, page => page.Restore());

    private static Texture CreatePage(AtlasFile.Page page, string name)
    {
        var texture = Texture.Lazy(page.Width, page.Height, () => page.Image);
        texture.Name = name;
        return texture;
    }

    private Sprite CreateSprite(AtlasFile.Entry entry)
    {
        var (name, page, region, size, border) = entry;
        return new Sprite(name, pages[page], new Rect(region.X, region.Y, region.Z, region.W), size)
        {
            Border = new Insets(border.X, border.Y, border.Z, border.W),
        };
    }
}
