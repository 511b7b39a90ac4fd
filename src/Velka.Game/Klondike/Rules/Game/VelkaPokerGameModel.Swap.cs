using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>
    /// Just before a card is seen for the first time, trades its identity with another never-seen card, so that it
    /// is as useful or as useless as the current streak wants.
    /// </summary>
    public void ChangeCardLogic(VelkaPokerCard card)
    {
        if (card.isFlip)
        {
            return;
        }

        pokerData.RemoveFromNoFlipCards(card);
        var streak = CardGoodOrBadLogic.Instance;
        if (GetSpecialCard(card, streak.GetNextCardType() == CardGoodOrBadLogic.TYPE_GOOD_CARD) is { } candidate)
        {
            streak.AddSectionsCount();
            SwapCard(card, candidate);
        }
        else
        {
            streak.ResetSectionsCount();
        }
    }

    /// <summary>The first never-seen card that would be good, or bad, in the place of this one.</summary>
    public VelkaPokerCard? GetSpecialCard(VelkaPokerCard card, bool isGood) =>
        pokerData.GetNoFlipCards().Find(candidate => IsGoodCard(card, candidate) == isGood);

    /// <summary>Whether the candidate would be useful at once in the place of <paramref name="card"/>.</summary>
    public bool IsGoodCard(VelkaPokerCard card, VelkaPokerCard candidate)
    {
        var pile = pokerData.PlaceOf(card).Pile;
        var candidatePile = pokerData.PlaceOf(candidate).Pile;
        PokerPosition[] others = [.. Columns.Where(column => column != candidatePile)];
        var takesARun = others.Any(column => CoveringRunFits(column, candidate));
        var fitsAColumn = others.Any(column => CanAppendToDesk(candidate, pokerData.GetTop(column)));
        var fitsAFoundation = FoundationFor(candidate) != NULL;
        if (IsInDesk(pile))
        {
            return takesARun || ((fitsAColumn || fitsAFoundation) && pokerData.GetPokerList(pile).Count > 1);
        }

        var isFollowed = others.Any(column => pokerData.GetTop(column) is { } top && CanAppendToFinal(top, candidate));
        return pile == CLOSE && ((fitsAColumn && takesARun) || (fitsAFoundation && isFollowed));
    }

    public static void SwapCard(VelkaPokerCard cardA, VelkaPokerCard cardB)
    {
        var (type, number) = (cardA.GetType(), cardA.GetNumber());
        cardA.SetCardInfo(cardB.GetType(), cardB.GetNumber());
        cardB.SetCardInfo(type, number);
    }

    /// <summary>Whether a column's face-up run covers hidden cards and could move onto the card.</summary>
    private bool CoveringRunFits(PokerPosition column, VelkaPokerCard onto)
    {
        var cards = pokerData.GetPokerList(column);
        var runBase = cards.FindIndex(static card => card.GetVisible());
        return runBase > 0 && CanAppendToDesk(cards[runBase], onto);
    }
}
