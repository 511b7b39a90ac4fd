namespace Velka.Config;

/// <summary>The spin wheel of one platform group and user group.</summary>
public sealed class TableWheelConfig : GroupedTableRow
{
    /// <summary>The result of each slot.</summary>
    public int[] wheelContent = [];

    /// <summary>The weight of each slot.</summary>
    public int[] weigh = [];

    public int cost;
    public int costNum;
    public int rvOrBuy;

    /// <summary>The fixed results of the first spins.</summary>
    public int[] guide = [];
}
