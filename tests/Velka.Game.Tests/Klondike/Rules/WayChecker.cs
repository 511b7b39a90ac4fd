/*
 * Searches depth first on the one model it is given, making and undoing steps instead of copying
 * positions. Each entry on the stack is a lazy list of the steps from one position, and the count
 * of steps made says how far the model is from its start. Tests can hold the verdict against the
 * game's own search. It rests on Undo restoring a position exactly.
 */
using System.Text;
using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Game.Tests.Klondike;

/// <summary>
/// Says whether a way out is left, apart from the game's own search: it tries every legal step of the model itself,
/// draws and turning the waste over included, until one would turn a card up or leave more cards on the foundations
/// than <c>mustCollect</c> less one. The model is left as it was.
/// </summary>
internal static class WayChecker
{
    internal enum Verdict
    {
        NoWay,
        Way,
        Undecided,
    }

    private static readonly PokerPosition[] Sources = [CLOSE, OPEN, .. Foundations, .. Columns];

    private static readonly PokerPosition[] Targets = [OPEN, CLOSE, .. Foundations, .. Columns];

    public static Verdict Check(VelkaPokerGameModel model, int? mustCollect = null, int maxPositions = 200_000)
    {
        // With no goal given, one card more than now lies on the foundations is enough.
        var goal = mustCollect ?? model.CollectCardCount() + 1;
        var seen = new HashSet<string> { Key(model) };
        var stack = new Stack<IEnumerator<VelkaPokerStep>>();
        stack.Push(Steps(model).GetEnumerator());
        var made = 0;
        try
        {
            while (stack.Count > 0)
            {
                if (!stack.Peek().MoveNext())
                {
                    stack.Pop();
                    // The steps of a position are used up, so the step that led to it is taken
                    // back. The starting position was reached by no step and needs no undo.
                    if (stack.Count > 0)
                    {
                        model.Undo();
                        made--;
                    }

                    continue;
                }

                var step = stack.Peek().Current;
                // Judged before the step is made, since the model's hidden cards are still in
                // place then.
                if (TurnsUp(model, step))
                {
                    return Verdict.Way;
                }

                model.ExecuteMoveStep(step);
                made++;
                if (model.CollectCardCount() >= goal)
                {
                    return Verdict.Way;
                }

                // A position met before is left at once; without this, drawing and turning the
                // waste over would go round for ever.
                if (!seen.Add(Key(model)))
                {
                    model.Undo();
                    made--;
                    continue;
                }

                // Running out of positions is no proof either way, so callers must not read this
                // verdict as NoWay.
                if (seen.Count > maxPositions)
                {
                    return Verdict.Undecided;
                }

                // The enumerator works out its next step only when advanced, so the model must be
                // back at this position each time; the undos above see to that.
                stack.Push(Steps(model).GetEnumerator());
            }

            return Verdict.NoWay;
        }
        finally
        {
            // Runs on every way out, so even an early verdict or an exception leaves no step of
            // the search on the model.
            for (; made > 0; made--)
            {
                model.Undo();
            }
        }
    }

    /// <summary>Every legal step but those between foundations, which change nothing that matters.</summary>
    private static IEnumerable<VelkaPokerStep> Steps(VelkaPokerGameModel model)
    {
        foreach (var start in Sources)
        {
            foreach (var end in Targets)
            {
                if (IsInFinal(start) && IsInFinal(end))
                {
                    continue;
                }

                var count = model.CalcMoveNum(start, end);
                if (count > 0)
                {
                    yield return new VelkaPokerStep(start, end, count);
                }
            }
        }
    }

    private static bool TurnsUp(VelkaPokerGameModel model, VelkaPokerStep step)
    {
        if (!IsInDesk(step.GetStart()))
        {
            return false;
        }

        var column = model.pokerData.GetPokerList(step.GetStart());
        // Looks at the card just under those that leave: moving 2 of 3 cards checks column[^3].
        // When the whole column moves there is no such card, and the count test keeps the index in
        // range.
        return column.Count > step.GetCount() && !column[^(step.GetCount() + 1)].GetVisible();
    }

    private static string Key(VelkaPokerGameModel model)
    {
        var key = new StringBuilder(80);
        foreach (var pile in AllPiles)
        {
            foreach (var card in model.pokerData.GetPokerList(pile))
            {
                // Ids run from 0 to 51, so face-up cards take 64 to 115 and hidden ones 128 to
                // 179. The separator is 124 and falls in neither range, so no two positions share
                // a key.
                key.Append((char)(card.Id + (card.GetVisible() ? 64 : 128)));
            }

            key.Append('|');
        }

        return key.ToString();
    }
}
