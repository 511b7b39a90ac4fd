namespace TarvikSdk.Asset;

/// <summary>A map of the sibling product line's library, as the game and as the library number it.</summary>
public sealed record TolvaneMapInfo(int LocalId, int RemoteId, bool InInitialPacket);
