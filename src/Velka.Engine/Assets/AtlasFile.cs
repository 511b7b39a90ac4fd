namespace Velka.Engine.Assets;

/// <summary>
/// The stored form of an atlas, shared by the packer and the loader: pages, and where each sprite lies.
/// </summary>
public sealed record AtlasFile(IReadOnlyList<AtlasFile.Page> Pages, IReadOnlyList<AtlasFile.Entry> Sprites)
{
    public static AtlasFile Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var pages = new Page[reader.ReadInt32()];
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i] = new Page(reader.ReadInt32(), reader.ReadInt32(), reader.ReadBytes(reader.ReadInt32()));
        }

        var sprites = new Entry[reader.ReadInt32()];
        for (var i = 0; i < sprites.Length; i++)
        {
            sprites[i] = new Entry(
                reader.ReadString(),
                reader.ReadInt32(),
                new Vector4(ReadVector(reader, 4)),
                new Vector2(ReadVector(reader, 2)),
                new Vector4(ReadVector(reader, 4)));
        }

        return new AtlasFile(pages, sprites);
    }

    public byte[] ToBytes()
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer);
        writer.Write(Pages.Count);
        foreach (var page in Pages)
        {
            writer.Write(page.Width);
            writer.Write(page.Height);
            writer.Write(page.Image.Length);
            writer.Write(page.Image);
        }

        writer.Write(Sprites.Count);
        foreach (var (name, page, region, size, border) in Sprites)
        {
            writer.Write(name);
            writer.Write(page);
            WriteVector(writer, region.X, region.Y, region.Z, region.W);
            WriteVector(writer, size.X, size.Y);
            WriteVector(writer, border.X, border.Y, border.Z, border.W);
        }

        return buffer.ToArray();
    }

    private static float[] ReadVector(BinaryReader reader, int length) =>
        [.. Enumerable.Range(0, length).Select(_ => reader.ReadSingle())];

    private static void WriteVector(BinaryWriter writer, params float[] values) => Array.ForEach(values, writer.Write);

    /// <summary>One picture that sprites are cut from; <paramref name="Image"/> is an encoded image file.</summary>
    public sealed record Page(int Width, int Height, byte[] Image);

    /// <summary>One sprite.</summary>
    /// <param name="Name">The name that it is asked for by.</param>
    /// <param name="Page">The index of its page.</param>
    /// <param name="Region">Left, top, width and height on the page, in pixels.</param>
    /// <param name="Size">Its design size, in canvas units.</param>
    /// <param name="Border">The left, top, right and bottom nine-slice borders, in canvas units.</param>
    public sealed record Entry(string Name, int Page, Vector4 Region, Vector2 Size, Vector4 Border);
}
