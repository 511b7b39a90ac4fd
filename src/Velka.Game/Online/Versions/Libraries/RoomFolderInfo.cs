namespace TarvikSdk.Asset;

/// <summary>The folder of one room in the shared room library.</summary>
public sealed class RoomFolderInfo : BaseFolderInfo;
