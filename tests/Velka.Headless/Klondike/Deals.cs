namespace Velka.Headless;

/// <summary>
/// Writes layouts as text. A card is its rank and suit ("AH", "TS"), a pile lists its cards from the bottom, a
/// column's hidden cards stand before a "/", and "|" parts the piles.
/// </summary>
public static class Deals
{
    private const string Ranks = "A23456789TJQK";
    private const string Suits = "HDSC";

    /// <param name="columns">Up to seven columns, such as "5H 9C / 8S 7D | KH".</param>
    /// <param name="stock">The stock; its last card is drawn first.</param>
    /// <param name="foundations">The top card of each started foundation, such as "3H AS".</param>
    public static TableEditLevel Layout(string columns, string stock = "", string foundations = "")
    {
        string[] piles = [.. columns.Split('|'), .. Enumerable.Repeat("", VelkaPokerDef.POKER_POS_DESK_NUM)];
        int[][] desk = [.. piles.Select(Ids)];
        int[] faceUp = [.. piles.Select(pile => Ids(pile.Split('/')[^1]).Length)];
        int[][] finals =
        [
            .. Ids(foundations).Select(SuitUpTo),
            [], [], [], [],
        ];
        var row = new TableEditLevel { close = Ids(stock) };
        (row.desk0, row.desk1, row.desk2, row.desk3) = (desk[0], desk[1], desk[2], desk[3]);
        (row.desk4, row.desk5, row.desk6) = (desk[4], desk[5], desk[6]);
        (row.facecardnum0, row.facecardnum1, row.facecardnum2) = (faceUp[0], faceUp[1], faceUp[2]);
        (row.facecardnum3, row.facecardnum4, row.facecardnum5) = (faceUp[3], faceUp[4], faceUp[5]);
        row.facecardnum6 = faceUp[6];
        (row.final1, row.final2, row.final3, row.final4) = (finals[0], finals[1], finals[2], finals[3]);
        return row;
    }

    /// <summary>A model on which a layout has been dealt.</summary>
    public static VelkaPokerGameModel Model(string columns, string stock = "", string foundations = "")
    {
        var model = new VelkaPokerGameModel();
        model.InitCardsWithConfig(Layout(columns, stock, foundations));
        return model;
    }

    public static int Id(string card) => (Suits.IndexOf(card[1]) * Ranks.Length) + Ranks.IndexOf(card[0]);

    public static string Text(VelkaPokerCard card) => $"{Ranks[card.GetNumber()]}{Suits[(int)card.GetType()]}";

    /// <summary>A pile in the notation of <see cref="Layout"/>.</summary>
    public static string Text(VelkaPokerGameModel model, PokerPosition pile)
    {
        var cards = model.pokerData.GetPokerList(pile);
        var words = cards.ConvertAll(Text);
        if (cards.FindIndex(card => card.GetVisible()) is > 0 and int firstFaceUp)
        {
            words.Insert(firstFaceUp, "/");
        }

        return string.Join(' ', words);
    }

    /// <summary>All thirteen piles.</summary>
    public static string Text(VelkaPokerGameModel model) =>
        string.Join(" | ", VelkaPokerDef.AllPiles.Select(pile => Text(model, pile)));

    private static int[] SuitUpTo(int top) => [.. Enumerable.Range(0, top + 1).TakeLast((top % Ranks.Length) + 1)];

    private static int[] Ids(string cards) =>
        [.. cards.Split([' ', '/'], StringSplitOptions.RemoveEmptyEntries).Select(Id)];
}
