namespace Velka.Config;

/// <summary>One draw of the mystery gift. The three arrays run in parallel.</summary>
public sealed class TableMisteryGift : TableRow
{
    public int[] rvRewardID = [];
    public int[] rvRewardNum = [];
    public int[] weight = [];
}
