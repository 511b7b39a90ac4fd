namespace Velka.Config;

/// <summary>When the flying offer crosses the table.</summary>
public sealed class TableWingRV : TableRow
{
    /// <summary>2 for a player who holds a magic wand, 1 for one who does not.</summary>
    public int magic;

    /// <summary>The game time of each appearance, in seconds.</summary>
    public int[] opportunity = [];

    /// <summary>Each appearance comes up to this many seconds early or late.</summary>
    public int volume;
}
