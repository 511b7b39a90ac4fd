namespace Velka.Config;

/// <summary>An entry of the shop. It shares its id with a <see cref="TableShop"/> product.</summary>
public sealed class TableShopShow : TableRow
{
    public int type;
    public string name = "";
    public string description = "";

    /// <summary>The product whose price is shown.</summary>
    public int shopItemId;

    /// <summary>The sprite in "CoomonAtlas".</summary>
    public string icon = "";

    public string image = "";

    /// <summary>The resources granted.</summary>
    public int[] bundleItemList = [];

    /// <summary>The amount of each resource granted.</summary>
    public int[] bundleItemCountList = [];

    public string off = "";

    /// <summary>The entry's place in the shop's short listing; 0 leaves it out.</summary>
    public int first_show;

    /// <summary>The price in coins of an entry that is exchanged.</summary>
    public int exchengeToken;

    public string biOnBuy = "";
    public string biItemChangeReason = "";
}
