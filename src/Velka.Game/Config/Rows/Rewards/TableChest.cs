namespace Velka.Config;

/// <summary>A reward chest.</summary>
public sealed class TableChest : TableRow
{
    public int rewardQuantity;
    public int chestType;

    /// <summary>The <see cref="TableChestItem"/> rows that the chest draws from.</summary>
    public int[] chestItems = [];
}
