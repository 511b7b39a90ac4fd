namespace Velka.Config;

/// <summary>A day of the daily bonus. Its id is the day, 1 to 7.</summary>
public sealed class TableDailyBonus : TableRow
{
    /// <summary>A resource id or a chest id, as <see cref="type"/> says.</summary>
    public int itemId;

    public int itemNum;

    /// <summary>1 is a single resource; anything else is a chest.</summary>
    public int type;
}
