namespace Velka.Config;

/// <summary>A rung of the video reward ladder.</summary>
public sealed class TableRvReward : TableRow
{
    public int[] rewardId = [];
    public int[] rewardNum = [];

    /// <summary>1 for a single reward, 2 for a bundle.</summary>
    public int rewardType;

    internal bool IsBundle => rewardType == 2;
}
