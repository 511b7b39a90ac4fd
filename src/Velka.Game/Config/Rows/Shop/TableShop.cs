namespace Velka.Config;

/// <summary>A store product.</summary>
public sealed class TableShop : TableRow
{
    public string note = "";
    public string name = "";
    public string description = "";
    public int amount;

    /// <summary>In US dollars.</summary>
    public float price;

    public string product_id = "";
    public string product_id_ios = "";

    /// <summary>3 is the master card.</summary>
    public int productType;
}
