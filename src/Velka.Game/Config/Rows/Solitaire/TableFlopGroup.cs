namespace Velka.Config;

/// <summary>What the card pick offers before a level.</summary>
public sealed class TableFlopGroup : TableRow
{
    /// <summary>The card of each slot; 103 stands for one drawn from <see cref="CardNumber"/>.</summary>
    public int[] cards = [];

    public int[] weigh = [];
    public int[] CardNumber = [];
    public int[] cardWeigh = [];

    /// <summary>Added to the deal target's <see cref="TableExpectCard.card_logic"/>.</summary>
    public int HardNumber;
}
