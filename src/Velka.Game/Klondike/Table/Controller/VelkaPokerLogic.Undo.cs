/*
 * Takes back the last move: the model reverts first, then the views fly to the pile their cards
 * came from, and the landing shows any points lost.
 */
using static Velka.Klondike.PokerPosition;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    /// <summary>Whether every tableau card is face up; from then on nothing is undone.</summary>
    public bool IsDeskAllOpen() => Model.IsCanAutoCollect();

    public void Undo()
    {
        NoMoveTimeReset();
        if (lockTouch || Model.Undo() is not { } undo)
        {
            return;
        }

        gameRunTime.retreat++;
        var pile = undo.GetEnd();
        var views = TopViews(pile, undo.GetCount());
        // The views still carry their indices from before the undo, so this finds where the first
        // of them lay; Renumber must stay below it.
        PlaceHolder(Layout.GetPokerPos(undo.GetStart(), views[0].GetPokerIndex()));
        views.ForEach(view => view.Lift(Holder));
        Renumber(pile);
        if (undo.GetStart() == OPEN || pile == OPEN)
        {
            ResetOpenListCard();
        }

        FlyHome(views, VelkaUIDef.restoreTime, () =>
        {
            ViewsOf(pile).ForEach(view => view.UpdateCardImage());
            if (Model.GetStepScore(undo) is < 0 and int lost)
            {
                View.AddTextSubtractEff(lost, views[^1].Node.Position);
            }
        });
    }
}
