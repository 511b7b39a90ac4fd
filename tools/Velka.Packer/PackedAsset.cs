namespace Velka.Packer;

/// <summary>One file of a bundle.</summary>
/// <param name="Path">What the game loads it by. Its folder names its bundle.</param>
/// <param name="Extension">Tells the engine what kind of asset it is.</param>
/// <param name="Bytes">The file's content.</param>
/// <param name="Group">The bundle group, or null for a built-in resource.</param>
/// <param name="Source">The source file to blame for it.</param>
internal sealed record PackedAsset(string Path, string Extension, byte[] Bytes, string? Group, string Source)
{
    public string FileName => Path + Extension;

    public string Folder => FilePathTools.GetDirectoryName(Path);

    public string BundleName => Group is null ? BuiltInResources.FileName : FilePathTools.GetBundleName(Folder);
}
