using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    /// <summary>The flight of the player's own last move, a tap or a drop, until it lands.</summary>
    private Tween? ownFlight;

    /// <summary>
    /// The card that the player's own flight has uncovered, which they have not seen: it takes no press that lands
    /// that flight.
    /// </summary>
    private VelkaPokerCard? unseenUnderFlight;

    /// <summary>The node that carries cards between piles.</summary>
    private Node Holder => View.MoveCardParent;

    // Its first child is the highlight.
    private bool IsHolderBusy => Holder.ChildCount > 1;

    /// <summary>
    /// Lands at once what the player's own last move still has in the air, and answers whether there was any. That
    /// flight shuts the gate as every flight does, but only what moves cards by itself may keep a touch of the table
    /// out. What the landing sets going by itself, such as the chain to the foundations, shuts the gate again.
    /// </summary>
    private bool LandOwnFlight()
    {
        if (ownFlight is not { IsActive: true } flight)
        {
            return false;
        }

        (ownFlight, unseenUnderFlight) = (null, null);
        flight.Complete();
        return true;
    }

    /// <summary>Shows a move of the player's own, whose flight their next press lands.</summary>
    /// <param name="step">The move, which the model has just made.</param>
    /// <param name="isCarried">Whether the player carried the cards off, and so saw what lay under them.</param>
    private void ShowOwnMove(VelkaPokerStep step, bool isCarried)
    {
        ownFlight = ExecuteStep(step);
        var start = step.GetStart();

        // A column's card that the move turns up was face down; on the waste or a foundation the next card lay hidden
        // under the one that leaves. A draw uncovers only the stock's next back, which a press may take.
        var isUnseen = IsInDesk(start) ? step.GetVisibleChange() : start != CLOSE && !isCarried;
        unseenUnderFlight = isUnseen ? Desk.GetTop(start) : null;
    }

    /// <summary>
    /// Flies the holder, with the cards in it, to a position and seats them. The gate stays closed meanwhile, and
    /// for good when the move has won the game.
    /// </summary>
    public Tween PutCards(Vector3 position, List<VelkaPokerView> views, float time, Action? onComplete = null)
    {
        lockTouch = true;
        var pile = views[0].Pile;
        var collected = Model.CollectCardCount();
        views.ForEach(view => view.LetPointerThrough());
        return Holder.TweenLocalMove(position, time).OnComplete(() =>
        {
            views.ForEach(view => view.Seat());
            if (IsInFinal(pile))
            {
                Celebrate(views[0], pile, collected, IsFreshAce(pile));
            }

            UpdateScore();
            View.HideHitAni();
            EndTouch();
            lockTouch = isWinShowStarted || isWandAtWork;
            onComplete?.Invoke();
        });
    }

    /// <summary>Flies one card to its recorded place. Many can fly at once; the gate is not touched.</summary>
    public void PutCardSingle(VelkaPokerView view, bool isVisible, Action? onComplete = null)
    {
        PlaceHolder(Vector3.Zero);
        view.Lift(Holder);
        view.SetVisible(isVisible);

        // Counted now: by the landing, the cards that left after this one are in the model's count too.
        var collected = Model.CollectCardCount();
        var target = Layout.GetPokerPos(view.Pile, view.GetPokerIndex());
        view.Node.TweenLocalMove(target, VelkaUIDef.restoreTime).OnComplete(() =>
        {
            view.Seat();
            if (IsInFinal(view.Pile))
            {
                Celebrate(view, view.Pile, collected, isAce: false);
            }

            onComplete?.Invoke();
        });
    }

    /// <summary>Slides the waste's cards into their fan, also those that the holder is still bringing.</summary>
    public void ResetOpenListCard()
    {
        Renumber(OPEN);
        foreach (var view in ViewsOf(OPEN))
        {
            var slot = VelkaPokerData.GetRestingPos(OPEN, view.GetPokerIndex());
            view.Node.KillTweens();
            view.Node.TweenLocalMove(slot, VelkaUIDef.OpenListMoveSpeed).SetEase(Ease.Linear);
        }
    }

    /// <summary>Flies the cards in the holder to the place that the bottom one's view records.</summary>
    private Tween FlyHome(List<VelkaPokerView> views, float time, Action? onComplete = null) =>
        PutCards(Layout.GetPokerPos(views[0].Pile, views[0].GetPokerIndex()), views, time, onComplete);

    private void PlaceHolder(Vector3 position)
    {
        EndHint();
        Holder.KillTweens();
        Holder.LocalScale = Vector3.One;
        Holder.LocalPosition = position;
    }

    private void Celebrate(VelkaPokerView view, PokerPosition foundation, int collected, bool isAce)
    {
        if (isAce)
        {
            view.ShowAceEff();
        }
        else
        {
            View.AddToFinalAni(foundation);
        }

        VelkaBIHelper.Instance.SendMoveToFinalBI(Level, collected, Model.GetTimer());
    }

    /// <summary>Tells the views of a pile where the model now has their cards.</summary>
    private void Renumber(PokerPosition pile, bool isResetPos = false)
    {
        foreach (var (index, view) in ViewsOf(pile).Index())
        {
            view.SetPosition(pile, index, isResetPos);
        }
    }

    private List<VelkaPokerView> ViewsOf(PokerPosition pile) => Desk.GetPokerList(pile).ConvertAll(VelkaPokerView.Of);

    private List<VelkaPokerView> TopViews(PokerPosition pile, int count) => ViewsOf(pile)[^count..];
}
