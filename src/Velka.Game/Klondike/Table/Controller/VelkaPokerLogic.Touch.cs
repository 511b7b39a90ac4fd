using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const string ShakeSound = "sfx_card_shake";

    private static readonly GuideTargetType[] GuidesEndedByTouch =
        [GuideTargetType.RedHeart, GuideTargetType.AceModel, GuideTargetType.MagicWand, GuideTargetType.FlipCard];

    /// <summary>Which of the pointer's presses was the last on a card other than the stock's.</summary>
    private int lastCardPress;

    private static Vector3 Pointer => UIRoot.Instance.ScreenToLocal(Input.PointerPosition).ToVector3();

    /// <summary>
    /// Picks up the pressed card and all that lie on it. A press while the last move's cards are still in the air
    /// lands them first, and is then meant for the card that lies under the pointer, if the player saw that card.
    /// </summary>
    public void OnPointerDown(VelkaPokerView view)
    {
        NoMoveTimeReset();
        EndHint();
        if (RepeatsCardPress(view))
        {
            return;
        }

        var unseen = ownFlight is { IsActive: true } ? unseenUnderFlight : null;
        var pressed = LandOwnFlight() ? CardUnderPointer() : view;
        if (lockTouch || touchingInfo.isTouching || IsHolderBusy || pressed?.Card is not { } card || card == unseen)
        {
            return;
        }

        var pile = pressed.Pile;
        if ((!card.GetVisible() && pile != CLOSE)
            || Desk.GetPokerList(pile, card) is not { Count: > 0 } cards
            || (pile == OPEN && cards.Count > 1))
        {
            return;
        }

        PickUp(pressed, cards, view);
        if (pile == CLOSE)
        {
            View.OnPointDownAnim();
        }
        else
        {
            View.ShowHintAni(cards.Count);
        }

        foreach (var guide in GuidesEndedByTouch)
        {
            View.FinishGuide(guide, pile);
        }
    }

    public void OnBeginDrag(VelkaPokerView view) => touchingInfo.isMoveing |= IsHeld(view);

    public void OnDrag(VelkaPokerView view)
    {
        if (IsHeld(view) && touchingInfo.isMoveing && touchingInfo.startPokerPosition != CLOSE)
        {
            Holder.LocalPosition = touchingInfo.CarriedTo(Pointer);
        }
    }

    public void OnEndDrag(VelkaPokerView view)
    {
        if (IsHeld(view) && touchingInfo.isMoveing)
        {
            OnPointerClick(view);
        }
    }

    /// <summary>Ends the touch in progress, as a tap or a drop, wherever the pointer is.</summary>
    public void OnPointerClick(VelkaPokerView? view)
    {
        if (lockTouch || !touchingInfo.isTouching)
        {
            return;
        }

        touchingInfo.isMoveing = false;
        if (touchingInfo.startPokerPosition == CLOSE)
        {
            View.OnPointUpAnim();
            Tap(Model.GetDrawCount());
        }
        else if (touchingInfo.DoAsTap(Pointer))
        {
            Tap(touchingInfo.GetMoveCount());
        }
        else
        {
            Drop(Layout.CoverSize(touchingInfo.CarriedTo(Pointer)));
        }
    }

    /// <summary>Turns the waste back into the empty stock. It has no flight, and does not start the clock.</summary>
    public void CloseAreaClick()
    {
        LandOwnFlight();
        if (lockTouch || Desk.GetCloseList().Count > 0
            || Model.GenTapStep(CLOSE, Model.GetDrawCount()) is not { } step || !Model.ExecuteMoveStep(step))
        {
            return;
        }

        NoMoveTimeReset();
        EndHint();
        Renumber(CLOSE);
        foreach (var view in ViewsOf(CLOSE))
        {
            view.Seat();
            view.SetVisible(false);
        }

        UpdateScore();
    }

    /// <summary>Puts the picked-up cards back at once.</summary>
    public void RestoreImmediately()
    {
        View.HideHitAni();
        Holder.LocalPosition = touchingInfo.homePosition;
        foreach (var view in touchingInfo.GetMovingCardViews())
        {
            view.Seat();
        }
    }

    public void EndTouch() => touchingInfo.EndTouch();

    private bool IsHeld(VelkaPokerView view) => !lockTouch && view == touchingInfo.touchPokerView;

    /// <summary>
    /// Whether a press on a card is the second of a double click on a card, which is the same click as the first: it
    /// is no tap on the card that the first one uncovered there, whether that has turned up by now or not. Each quick
    /// press on the stock draws, as each tap there does.
    /// </summary>
    private bool RepeatsCardPress(VelkaPokerView view)
    {
        if (view.Pile == CLOSE)
        {
            return false;
        }

        var isRepeat = Input.Clicks > 1 && lastCardPress == Input.Presses - 1;
        lastCardPress = Input.Presses;
        return isRepeat;
    }

    /// <summary>The card that a press here would land on now.</summary>
    private static VelkaPokerView? CardUnderPointer() =>
        Input.FindHandler<IPointerDownHandler>(Input.HitTest(Input.PointerPosition))?.Get<VelkaPokerView>();

    /// <param name="picked">The card at the bottom of those picked up.</param>
    /// <param name="cards">They, bottom first.</param>
    /// <param name="pressed">The card that the pointer went down on, which sends the touch's events.</param>
    private void PickUp(VelkaPokerView picked, List<VelkaPokerCard> cards, VelkaPokerView? pressed = null)
    {
        touchingInfo.StartTouch(picked.Pile, Pointer, picked, pressed);
        PlaceHolder(touchingInfo.homePosition);
        foreach (var view in cards.Select(VelkaPokerView.Of))
        {
            touchingInfo.AddMovingCardView(view);
            view.Seat();
            view.Lift(Holder);
        }
    }

    private void Tap(int count)
    {
        var step = Model.GenTapStep(touchingInfo.startPokerPosition, count);
        if (step is not null && Model.ExecuteMoveStep(step))
        {
            gameRunTime.tapCount++;
            ShowOwnMove(step, isCarried: false);
            return;
        }

        RestoreImmediately();
        if (step is null || touchingInfo.IsTap(Pointer))
        {
            PlaySound(ShakeSound);
            foreach (var view in touchingInfo.GetMovingCardViews())
            {
                view.Shake();
            }
        }

        EndTouch();
    }

    private void Drop(PokerPosition target)
    {
        var step = VelkaPokerStep.Step(touchingInfo.startPokerPosition, target, touchingInfo.GetMoveCount());
        if (step.IsOpenToCloseStep())
        {
            // The model would take a lone waste card for a recycle, which only the stock area may start.
            RestoreImmediately();
            EndTouch();
        }
        else if (Model.ExecuteMoveStep(step))
        {
            gameRunTime.dragCount++;
            ShowOwnMove(step, isCarried: true);
        }
        else
        {
            ownFlight = PutCards(
                touchingInfo.homePosition, [.. touchingInfo.GetMovingCardViews()], VelkaUIDef.restoreTime);
            unseenUnderFlight = null;
        }
    }
}
