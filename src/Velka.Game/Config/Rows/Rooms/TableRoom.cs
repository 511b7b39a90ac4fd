namespace Velka.Config;

/// <summary>A room of the home.</summary>
public sealed class TableRoom : TableRow
{
    /// <summary>Names the room's art, layout files and download.</summary>
    public int roomResId;

    public bool isComingSoon;

    /// <summary>A text key.</summary>
    public string roomName = "";

    /// <summary>The chest paid when the room is complete.</summary>
    public int chestId;

    /// <summary>The room's music.</summary>
    public int soundId;

    public string mapImgComplete = "";
    public string mapImgUndone = "";
}
