namespace Velka.Config;

/// <summary>A win path theme: the way the cards fly when a level is won.</summary>
public sealed class TablePathConfig : TableRow
{
    /// <summary>The template's name under "Prefabs/Path/".</summary>
    public string prefabName = "";

    /// <summary>The price in coins.</summary>
    public int money;

    /// <summary>The icon in "ThemeAnimAtlas".</summary>
    public string imageName = "";
}
