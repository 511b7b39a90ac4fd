namespace Velka.Config;

/// <summary>Something that a reward can name. Its id is a resource id.</summary>
public sealed class TableItem : TableRow
{
    /// <summary>Shown as it stands on reward cards; not a text key.</summary>
    public string name = "";

    /// <summary>201 marks an item that the mystery gift replaces by a theme which the player lacks.</summary>
    public int type;

    public string pic_res_small = "";
    public string pic_res_big = "";

    /// <summary>The picture that flies to the item's counter.</summary>
    public string fly_res = "";
}
