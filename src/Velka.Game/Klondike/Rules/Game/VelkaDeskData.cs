using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

/// <summary>The thirteen piles of a game, each bottom card first, and the cards the player has never seen.</summary>
public sealed class VelkaDeskData
{
    private readonly List<VelkaPokerCard>[] data = [.. AllPiles.Select(_ => new List<VelkaPokerCard>())];
    private readonly List<VelkaPokerCard> notFlipCards = [];

    public IEnumerable<VelkaPokerCard> AllCards => data.SelectMany(pile => pile);

    /// <summary>Empties the table and releases the cards' views.</summary>
    public void Clear()
    {
        foreach (var pile in data)
        {
            pile.ForEach(static card => card.Clear());
            pile.Clear();
        }

        notFlipCards.Clear();
    }

    /// <summary>The live list of a pile.</summary>
    public List<VelkaPokerCard> GetPokerList(PokerPosition pos) => data[(int)pos];

    public List<VelkaPokerCard> GetCloseList() => GetPokerList(PokerPosition.CLOSE);

    public List<VelkaPokerCard> GetOpenList() => GetPokerList(PokerPosition.OPEN);

    /// <summary>The cards that a touch on <paramref name="card"/> picks up; null for an empty pile.</summary>
    public List<VelkaPokerCard>? GetPokerList(PokerPosition pos, VelkaPokerCard card)
    {
        if (pos == PokerPosition.CLOSE || IsInFinal(pos))
        {
            return GetPokerList(pos, 1);
        }

        var pile = GetPokerList(pos);
        var index = pile.IndexOf(card);
        return GetPokerList(pos, index < 0 ? 0 : pile.Count - index);
    }

    /// <summary>The top cards of a pile, bottom first; null for an empty pile, none when it holds too few.</summary>
    public List<VelkaPokerCard>? GetPokerList(PokerPosition pos, int count)
    {
        var pile = GetPokerList(pos);
        if (pile.Count == 0)
        {
            return null;
        }

        return count > pile.Count ? [] : pile[^count..];
    }

    public VelkaPokerCard? GetPoker(PokerPosition pos, int index) => GetPokerList(pos).ElementAtOrDefault(index);

    public VelkaPokerCard? GetTop(PokerPosition pos) => VelkaUtils.ArrayBack(GetPokerList(pos));

    /// <summary>The face-down tableau cards, column by column and bottom first.</summary>
    public List<VelkaPokerCard> GetDeskNoVisibleList() =>
        [.. Columns.SelectMany(column => GetPokerList(column)).Where(card => !card.GetVisible())];

    /// <summary>The live list of never-seen cards, in dealing order.</summary>
    public List<VelkaPokerCard> GetNoFlipCards() => notFlipCards;

    public void RemoveFromNoFlipCards(VelkaPokerCard card) => notFlipCards.Remove(card);

    /// <summary>Where a card is shown or, in a game played without views, where it lies.</summary>
    public (PokerPosition Pile, int Index) PlaceOf(VelkaPokerCard card)
    {
        if (card.GetPokerView() is { } view)
        {
            return (view.Pile, view.GetPokerIndex());
        }

        var pile = Array.FindIndex(data, cards => cards.Contains(card));
        return ((PokerPosition)pile, pile < 0 ? -1 : data[pile].IndexOf(card));
    }

    /// <summary>Fills the stock with the deck in the order that <paramref name="seed"/> stands for.</summary>
    public void FillAndShuffle(int seed)
    {
        var deck = new List<VelkaPokerCard>(POKER_COUNT);
        for (var id = 0; id < POKER_COUNT; id++)
        {
            deck.Add(VelkaPokerCard.FromId(id));
        }

        GetCloseList().AddRange(VelkaUtils.ArrayShuffle(deck, new ConsistentRandom(seed).random));
    }

    /// <summary>Deals the seven columns from the top of the stock.</summary>
    public void PutInitPokersToDesk()
    {
        var stock = GetCloseList();
        for (var column = 0; column < POKER_POS_DESK_NUM; column++)
        {
            for (var row = 0; row <= column; row++)
            {
                var card = stock[^1];
                stock.RemoveAt(stock.Count - 1);
                GetPokerList(Columns[column]).Add(card);
                if (row == column)
                {
                    card.SetVisible(true);
                }
                else
                {
                    notFlipCards.Add(card);
                }
            }
        }

        notFlipCards.AddRange(stock);
    }

    /// <summary>Lays out a designed deal. None of its cards counts as never seen, so none is ever swapped.</summary>
    public void InitEditPokers(TableEditLevel editLevel)
    {
        Lay(PokerPosition.DESK0, editLevel.desk0, editLevel.facecardnum0);
        Lay(PokerPosition.DESK1, editLevel.desk1, editLevel.facecardnum1);
        Lay(PokerPosition.DESK2, editLevel.desk2, editLevel.facecardnum2);
        Lay(PokerPosition.DESK3, editLevel.desk3, editLevel.facecardnum3);
        Lay(PokerPosition.DESK4, editLevel.desk4, editLevel.facecardnum4);
        Lay(PokerPosition.DESK5, editLevel.desk5, editLevel.facecardnum5);
        Lay(PokerPosition.DESK6, editLevel.desk6, editLevel.facecardnum6);
        Lay(PokerPosition.CLOSE, editLevel.close, 0);
        Lay(PokerPosition.FINAL0, editLevel.final1, POKER_COUNT);
        Lay(PokerPosition.FINAL1, editLevel.final2, POKER_COUNT);
        Lay(PokerPosition.FINAL2, editLevel.final3, POKER_COUNT);
        Lay(PokerPosition.FINAL3, editLevel.final4, POKER_COUNT);
    }

    private void Lay(PokerPosition pos, int[]? ids, int faceUp)
    {
        var pile = GetPokerList(pos);
        pile.AddRange((ids ?? []).Select(VelkaPokerCard.FromId));
        foreach (var card in pile.TakeLast(faceUp))
        {
            card.DealFaceUp();
        }
    }
}
