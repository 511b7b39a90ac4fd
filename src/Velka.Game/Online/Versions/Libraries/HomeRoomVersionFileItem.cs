namespace TarvikSdk.Asset;

/// <summary>One entry of the room library's path file.</summary>
public sealed class HomeRoomVersionFileItem : BaseVersionFileItem;
