namespace Velka.Config;

/// <summary>A rung of the video reward ladder.</summary>
public sealed class TableRvReward : TableRow
{
    public int[] rewardId = [];
    public int[] rewardNum = [];

    /// <summary>Picks the rung's layout.</summary>
    public int rewardType;
}
