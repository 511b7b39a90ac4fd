namespace Velka.Config;

/// <summary>A step of the star chest. Steps 1 to 3 come round in turn.</summary>
public class TableStar_Chest : TableRow
{
    public int chestId;

    /// <summary>The stars that open it.</summary>
    public int starNum;
}
