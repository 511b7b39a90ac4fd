namespace Velka.Config;

/// <summary>A band of the time bonus. It lasts until the next row starts.</summary>
public sealed class TableScoreTime : TableRow
{
    /// <summary>The band's start, in seconds of game time.</summary>
    public int timeGroup;

    public int baseScore;

    /// <summary>Taken off for each second after the band's start.</summary>
    public int secondScore;
}
