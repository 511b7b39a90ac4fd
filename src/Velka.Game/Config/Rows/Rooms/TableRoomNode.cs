namespace Velka.Config;

/// <summary>A spot of a room that the player furnishes or cleans.</summary>
public class TableRoomNode : TableRow
{
    public int roomId;

    /// <summary>The nodes that buying this one opens.</summary>
    public int[] nextNode = [];

    /// <summary>Open from the start.</summary>
    public bool isOpen;

    /// <summary>Buying it cleans the room instead of placing furniture.</summary>
    public bool isClear;

    /// <summary>Bought by watching a video.</summary>
    public bool isRvGet;

    /// <summary>The first choice plays <see cref="oneTimeSound"/>.</summary>
    public bool oneTimeClean;

    public int oneTimeSound;

    /// <summary>Scene nodes shown together with this one.</summary>
    public string[] showNodes = [];

    /// <summary>Scene nodes hidden while this one's item is placed.</summary>
    public string[] hideNodes = [];

    public int orderLayer;
    public string decoraResName = "";

    /// <summary>The resource that the price is in.</summary>
    public int unLockResType;

    public int unLockPrice;
    public string nameKey = "";
    public string iconResName = "";
    public int sound;
    public float focusX;
    public float focusY;

    /// <summary>The camera size when focused; 0.1 or less keeps the size.</summary>
    public float focusScale;
}
