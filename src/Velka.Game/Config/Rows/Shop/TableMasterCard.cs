namespace Velka.Config;

/// <summary>The terms of the master card. The four prices are <see cref="TableShop"/> ids.</summary>
public sealed class TableMasterCard : TableRow
{
    public int price_7_first;
    public int price_7_normal;
    public int price_30_first;
    public int price_30_normal;

    /// <summary>The extra coins on a coin offer, in percent.</summary>
    public int morePice;

    /// <summary>The keys that the flying offer pays a card holder.</summary>
    public int flyKeyNum;

    /// <summary>The resources added to a card holder's daily bonus.</summary>
    public int[] extraRewardId = [];

    public int[] extraRewardCount = [];

    /// <summary>The levels between two automatic openings of the offer.</summary>
    public int automaticPop;

    /// <summary>How many flying offers a day pay <see cref="flyKeyNum"/>.</summary>
    public int flyKeyLimit;
}
