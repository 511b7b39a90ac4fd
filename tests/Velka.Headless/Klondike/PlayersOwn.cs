using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Headless;

/// <summary>Moves that a player makes of their own, away from the way the hints show.</summary>
public static class PlayersOwn
{
    /// <summary>The card moves that the hint does not show, and that neither turn up a card nor reach the goal.</summary>
    public static IEnumerable<VelkaPokerStep> Moves(VelkaPokerGameModel model, int goal)
    {
        var hint = model.GetWayOutStep() ?? model.GetHintStep();
        PokerPosition[] piles = [OPEN, .. Foundations, .. Columns];
        foreach (var start in piles)
        {
            foreach (var end in piles.Where(end => !(IsInFinal(start) && IsInFinal(end))))
            {
                var count = model.CalcMoveNum(start, end);
                var column = model.pokerData.GetPokerList(start);
                var turnsUp = IsInDesk(start) && column.Count > count && !column[^(count + 1)].GetVisible();
                var collects = IsInFinal(end) && model.CollectCardCount() + 1 >= goal;
                var isHint = (start, end, count) == (hint.GetStart(), hint.GetEnd(), hint.GetCount());
                if (count > 0 && !turnsUp && !collects && !isHint)
                {
                    yield return new VelkaPokerStep(start, end, count);
                }
            }
        }
    }
}
