namespace Velka.Config;

/// <summary>The reward multiplier offered after a win.</summary>
public sealed class TableSettlementMultiple : TableRow
{
    /// <summary>The range of game times, in seconds, that the row serves.</summary>
    public int[] time = [];

    /// <summary>The candidates; one is picked at random.</summary>
    public int[] multiple = [];

    /// <summary>The multiplier grows by <see cref="add"/> for every so many wins without the video.</summary>
    public int notSeeLevel;

    public int add;
    public int maxMultple;
}
