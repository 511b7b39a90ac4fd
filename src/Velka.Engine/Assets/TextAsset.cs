using System.Text;

namespace Velka.Engine.Assets;

/// <summary>A file of a bundle as it is: JSON, plain text or raw bytes such as a font.</summary>
public sealed class TextAsset(string name, byte[] bytes)
{
    private string? text;

    public string Name { get; } = name;

    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte order mark.</summary>
    public string Text => text ??= Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
