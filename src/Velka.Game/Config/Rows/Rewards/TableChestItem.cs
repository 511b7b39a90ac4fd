namespace Velka.Config;

/// <summary>Something that a chest may hold.</summary>
public sealed class TableChestItem : TableRow
{
    /// <summary>A resource id. A theme id grants a random theme of that kind which the player lacks.</summary>
    public int itemId;

    /// <summary>One amount, or the bounds of a random one (the upper bound excluded).</summary>
    public int[] itemNum = [];

    public int itemWeight;

    /// <summary>1 puts the item into every roll; anything else leaves it to its weight.</summary>
    public int MustAppear;
}
