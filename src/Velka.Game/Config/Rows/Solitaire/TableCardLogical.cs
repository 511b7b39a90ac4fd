namespace Velka.Config;

/// <summary>How long the runs of good and of bad revealed cards last.</summary>
public sealed class TableCardLogical : TableRow
{
    /// <summary>The bounds of a good run's length.</summary>
    public int[] GoodArray = [];

    public int GoodRate;

    /// <summary>The bounds of a bad run's length.</summary>
    public int[] BadArray = [];

    public int BadRate;

    /// <summary>The kind of run that a deal starts with.</summary>
    public int GoodorBad;
}
