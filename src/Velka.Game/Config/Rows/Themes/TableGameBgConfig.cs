namespace Velka.Config;

/// <summary>A table background theme.</summary>
public sealed class TableGameBgConfig : TableRow
{
    /// <summary>1 when the template has two replaceable images, anything else when it has one.</summary>
    public int type;

    /// <summary>The template's path.</summary>
    public string prefabName = "";

    /// <summary>The price in coins.</summary>
    public int money;

    /// <summary>The picture in "ThemeBGAtlas".</summary>
    public string imageName = "";

    /// <summary>The sprite put into the template's "UIBg1".</summary>
    public string replaceImage1 = "";

    /// <summary>The sprite put into the template's "UIBg2".</summary>
    public string replaceImage2 = "";
}
