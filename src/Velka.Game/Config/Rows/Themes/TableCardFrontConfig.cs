namespace Velka.Config;

/// <summary>A set of card faces.</summary>
public sealed class TableCardFrontConfig : TableRow
{
    public int type;

    /// <summary>The prefix of the set's sprites in "SolitaireAtlas"; "_" and the card's name follow it.</summary>
    public string imagePath = "";
}
