using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    /// <summary>The node that carries cards between piles.</summary>
    private Node Holder => View.MoveCardParent;

    // Its first child is the highlight.
    private bool IsHolderBusy => Holder.ChildCount > 1;

    /// <summary>
    /// Flies the holder, with the cards in it, to a position and seats them. The gate stays closed meanwhile, and
    /// for good when the move has won the game.
    /// </summary>
    public void PutCards(Vector3 position, List<VelkaPokerView> views, float time, Action? onComplete = null)
    {
        lockTouch = true;
        var pile = views[0].Pile;
        var collected = Model.CollectCardCount();
        Holder.TweenLocalMove(position, time).OnComplete(() =>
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
    private void FlyHome(List<VelkaPokerView> views, float time, Action? onComplete = null) =>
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
