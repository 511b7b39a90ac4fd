namespace Velka.Home;

/// <summary>The steps from a downloaded picture file to a sprite. Each answers null when it cannot be taken.</summary>
internal static class PictureFiles
{
    /// <param name="filePath">A path in the download folder.</param>
    /// <remarks>What is no plain file of a sane size is moved aside, and the picture downloaded again.</remarks>
    public static byte[]? Read(string filePath) =>
        FilePathTools.TryGetBundleLoadPath(filePath, out var file) && PlainFile.ClearWay(file, "a downloaded picture")
            ? PlainFile.TryReadAll(file)
            : null;

    public static Texture? Decode(string name, byte[] bytes)
    {
        var texture = Texture2DFactory.Instance.CreateTexture(name);
        return texture.Load(bytes) ? texture : null;
    }

    public static Sprite? ToSprite(Texture? texture) =>
        texture is null ? null : new Sprite(texture) { Pivot = Vector2.Zero };
}
