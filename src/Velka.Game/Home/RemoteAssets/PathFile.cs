namespace Gameplay;

/// <summary>Says which downloaded file holds a resource.</summary>
public sealed class PathFile
{
    /// <summary>By lower-case resource key.</summary>
    public Dictionary<string, ResProp> DicPathFile { get; } = [];

    public Dictionary<string, string> DicPathFileOther { get; } = [];
}
