namespace Velka.Engine.Assets;

/// <summary>Says which type of asset a file of a bundle becomes, by its extension.</summary>
public static class AssetKinds
{
    public const string AtlasExtension = ".atlas";
    public const string PictureExtension = ".picture";
    public const string TemplateExtension = ".template";

    private static readonly Kind[] Kinds =
    [
        Of((name, bytes) => new TextAsset(name, bytes), ".json", ".txt", ".xml", ".bytes", ".ttf"),
        Of((name, bytes) => new Atlas(name, AtlasFile.Read(bytes)), AtlasExtension),
        Of(ReadPicture, PictureExtension),
        Of((name, bytes) => ReadPicture(name, bytes).Texture, PictureExtension),
        Of((name, bytes) => Template.Parse(name, new TextAsset(name, bytes).Text), TemplateExtension),
        Of((name, bytes) => new SoundClip(name, bytes), ".ogg"),
    ];

    /// <summary>The way to read a file as a <paramref name="type"/>, or null when it cannot be one.</summary>
    internal static Func<string, byte[], object>? FindReader(string extension, Type type) =>
        Array.Find(Kinds, kind => type.IsAssignableFrom(kind.Type) && kind.Extensions.Contains(extension))?.Read;

    /// <summary>A picture that is loaded by its own path is packed as an atlas of one sprite.</summary>
    private static Sprite ReadPicture(string name, byte[] bytes) =>
        new Atlas(name, AtlasFile.Read(bytes)).Sprites.Single();

    private static Kind Of<T>(Func<string, byte[], T> read, params string[] extensions)
        where T : class => new(typeof(T), extensions, read);

    private sealed record Kind(Type Type, string[] Extensions, Func<string, byte[], object> Read);
}
