using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>The next card of the automatic finish: a column's top card, or any stock or waste card.</summary>
    /// <param name="isDebug">Takes column cards from any depth too.</param>
    public VelkaPokerFreeStep? GenFinalStep(bool isDebug) => FirstToCollect(pile =>
    {
        var fromTheTop = Enumerable.Reverse(pokerData.GetPokerList(pile));
        return IsInDesk(pile) && !isDebug ? fromTheTop.Take(1) : fromTheTop;
    });

    /// <summary>The next card of the rank-collect booster: any card of a rank below the limit, at any depth.</summary>
    public VelkaPokerFreeStep? GenFreeFinalStep(int limit) =>
        FirstToCollect(pile => pokerData.GetPokerList(pile).Where(card => card.GetNumber() < limit));

    /// <summary>A free step of a card from wherever it is.</summary>
    public VelkaPokerFreeStep FreeStepOf(VelkaPokerCard card, PokerPosition end, int indexEnd)
    {
        var (pile, index) = pokerData.PlaceOf(card);
        return VelkaPokerFreeStep.FreeStep(card, pile, index, end, indexEnd);
    }

    private VelkaPokerFreeStep? FirstToCollect(Func<PokerPosition, IEnumerable<VelkaPokerCard>> offeredBy)
    {
        foreach (var card in CollectPosition.SelectMany(offeredBy))
        {
            var foundation = FoundationFor(card);
            if (foundation != NULL)
            {
                return FreeStepOf(card, foundation, pokerData.GetPokerList(foundation).Count);
            }
        }

        return null;
    }
}
