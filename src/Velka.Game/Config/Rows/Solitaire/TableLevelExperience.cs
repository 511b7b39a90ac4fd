namespace Velka.Config;

/// <summary>
/// Moves a player whose recent times lie in the three ranges to the difficulty group of the row's id.
/// </summary>
public sealed class TableLevelExperience : TableRow
{
    /// <summary>The set that the row belongs to.</summary>
    public int group;

    public int[] TimeAvg = [];
    public int[] TimeMax = [];
    public int[] TimeMin = [];

    /// <summary>The limit of the same-card check; 0 or less switches it off.</summary>
    public int SameCardNumber;
}
