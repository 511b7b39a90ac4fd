using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    /// <summary>The first move onto a foundation, from the waste or else from a column; null without one.</summary>
    public VelkaPokerStep? GetToFinalStep()
    {
        var step = TopToFoundation(OPEN);
        for (var column = DESK0; step is null && column <= DESK6; column++)
        {
            step = TopToFoundation(column);
        }

        return step;
    }

    /// <summary>
    /// The move to suggest; not valid when nothing can be done. The deal search plays these hints, so their order
    /// of preference also decides how hard the levels are.
    /// </summary>
    public VelkaPokerStep GetHintStep() => GetHintStep(isDrawn: true);

    /// <summary>
    /// Whether the hints have run out: another pass through the stock would change nothing that they see. The
    /// levels are balanced on a player who stops here.
    /// </summary>
    public bool IsNoHintStep() => IsNoHintStep(isDrawn: true);

    /// <summary>Whether every tableau card is face up, so that the game can finish by itself.</summary>
    public bool IsCanAutoCollect() =>
        Columns.All(column => pokerData.GetPokerList(column).TrueForAll(card => card.GetVisible()));

    /// <param name="isDrawn">
    /// Whether a choice among moves that free a card is drawn from the shared generator, as the hint's is. Where only
    /// the kind of hint matters the first is taken instead, since every one of them is a move between columns.
    /// </param>
    private VelkaPokerStep GetHintStep(bool isDrawn)
    {
        if ((GetToFinalStep() ?? GetColumnHint(isDrawn) ?? GetWasteHint()) is { } step)
        {
            return step;
        }

        if (pokerData.GetCloseList().Count > 0)
        {
            return new VelkaPokerStep(CLOSE, OPEN, GetDrawCount());
        }

        return pokerData.GetOpenList().Count > 0 ? RecycleStep() : new VelkaPokerStep();
    }

    private bool IsNoHintStep(bool isDrawn)
    {
        if (IsFinished() || pokerData.GetCloseList().Count > 0)
        {
            return false;
        }

        var waste = pokerData.GetOpenList();
        for (var i = 0; i < waste.Count; i++)
        {
            var fits = FoundationFor(waste[i]) != NULL || ColumnFor(waste[i]) != NULL;
            if (fits && ComesToTheTop(i, waste.Count, IsThreeModel))
            {
                return false;
            }
        }

        var hint = GetHintStep(isDrawn);
        return !hint.IsValid() || hint.IsOpenToCloseStep();
    }

    private VelkaPokerStep? TopToFoundation(PokerPosition pile)
    {
        var foundation = pokerData.GetTop(pile) is { } card ? FoundationFor(card) : NULL;
        return foundation == NULL ? null : new VelkaPokerStep(pile, foundation, 1);
    }

    private VelkaPokerStep? GetWasteHint()
    {
        var column = pokerData.GetTop(OPEN) is { } card ? ColumnFor(card) : NULL;
        return column == NULL ? null : new VelkaPokerStep(OPEN, column, 1);
    }

    /// <summary>A move that turns up a card, else one that empties a column, else one that frees a card.</summary>
    private VelkaPokerStep? GetColumnHint(bool isDrawn)
    {
        VelkaPokerStep? revealing = null;
        List<VelkaPokerStep>? freeing = null;
        foreach (var start in Columns)
        {
            var source = pokerData.GetPokerList(start);
            foreach (var end in Columns)
            {
                var top = pokerData.GetTop(end);
                var count = start == end ? 0 : CountRun(source, top);
                if (count == 0)
                {
                    continue;
                }

                var step = new VelkaPokerStep(start, end, count);
                if (count == source.Count)
                {
                    var emptying = top is null ? null : step;
                    if ((revealing ?? emptying) is { } best)
                    {
                        return best;
                    }

                    continue;
                }

                var uncovered = source[^(count + 1)];
                var uncoversCollectable = FoundationFor(uncovered) != NULL;
                if (uncovered.GetVisible())
                {
                    if (uncoversCollectable)
                    {
                        (freeing ??= []).Add(step);
                    }
                }
                else if (revealing is null)
                {
                    revealing = step;
                }
                else if (uncoversCollectable)
                {
                    return step;
                }
            }
        }

        return revealing ?? freeing?[isDrawn ? VelkaUtils.RandomInt(0, freeing.Count) : 0];
    }

    /// <summary>The first foundation that takes the card, or <see cref="NULL"/>.</summary>
    private PokerPosition FoundationFor(VelkaPokerCard card)
    {
        foreach (var foundation in Foundations)
        {
            if (CanAppendToFinal(card, pokerData.GetTop(foundation)))
            {
                return foundation;
            }
        }

        return NULL;
    }

    /// <summary>The first column that takes the card, or <see cref="NULL"/>.</summary>
    private PokerPosition ColumnFor(VelkaPokerCard card)
    {
        foreach (var column in Columns)
        {
            if (CanAppendToDesk(card, pokerData.GetTop(column)))
            {
                return column;
            }
        }

        return NULL;
    }
}
