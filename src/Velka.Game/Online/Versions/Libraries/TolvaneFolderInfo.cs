namespace TarvikSdk.Asset;

/// <summary>A folder of the sibling product line's library, as the game and as the library name it.</summary>
public sealed record TolvaneFolderInfo(string LocalPath, string RemotePath);
