namespace Velka.Config;

/// <summary>What moves score. The game uses row 1.</summary>
public sealed class TableScoreCard : TableRow
{
    public int type;

    /// <summary>From the waste to a foundation.</summary>
    public int turnOverCardScore;

    /// <summary>From the tableau to a foundation.</summary>
    public int stackCardScore;

    /// <summary>From the waste to the tableau.</summary>
    public int turnGoStack;

    /// <summary>Taken off every ten seconds.</summary>
    public int tenSecondReduce;

    public int autoTurnScore;
    public int autoStackScore;
}
