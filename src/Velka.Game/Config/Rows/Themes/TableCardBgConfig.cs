namespace Velka.Config;

/// <summary>A card back theme.</summary>
public sealed class TableCardBgConfig : TableRow
{
    /// <summary>The sprite in "SolitaireAtlas".</summary>
    public string imageName = "";
}
