namespace Velka.Home;

/// <summary>The looks of a row of the room list.</summary>
public enum RoomGroupType
{
    None = -1,

    /// <summary>Unlocked and being decorated.</summary>
    Normal,

    /// <summary>Unlocked and fully decorated.</summary>
    Finsh,
    Lock,
    ComingSoon,
}
