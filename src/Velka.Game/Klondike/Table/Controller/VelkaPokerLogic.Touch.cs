using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const string ShakeSound = "sfx_card_shake";

    private static readonly GuideTargetType[] GuidesEndedByTouch =
        [GuideTargetType.RedHeart, GuideTargetType.AceModel, GuideTargetType.MagicWand, GuideTargetType.FlipCard];

    // A hand's reaction to a card shown in part: one that came into full sight less than this before a press in its
    // place went unseen.
    private const float SeenAfterSeconds = 0.25f;

    /// <summary>
    /// The cards that showed their faces at the last press on a card that a double click did not swallow: those face
    /// up in a column and the tops of the waste and the foundations.
    /// </summary>
    private readonly HashSet<VelkaPokerCard> inSight = [];

    /// <summary>The cards that showed their faces in part at that press: those that the waste fans beneath its top.</summary>
    private readonly HashSet<VelkaPokerCard> inPart = [];

    /// <summary>Which of the pointer's presses that press was, and when it came.</summary>
    private (int Press, float At) sightTakenAt = (-1, float.NegativeInfinity);

    private static Vector3 Pointer => UIRoot.Instance.ScreenToLocal(Input.PointerPosition).ToVector3();

    /// <summary>
    /// Picks up the pressed card and all that lie on it. A press while the last move's cards are still in the air
    /// lands them first, and is then meant for the card that lies under the pointer, if the player saw that card.
    /// </summary>
    public void OnPointerDown(VelkaPokerView view)
    {
        NoMoveTimeReset();
        EndHint();
        var unseen = ownFlight is { IsActive: true } ? unseenUnderFlight : null;
        var pressed = LandOwnFlight() ? CardUnderPointer() : view;
        if (lockTouch || touchingInfo.isTouching || IsHolderBusy || pressed?.Card is not { } card)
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
        touchingInfo.isDragOnly = pile != CLOSE && (cards[0] == unseen || IsUnseenInDoubleClick(cards[0]));
        if (pile == CLOSE)
        {
            View.OnPointDownAnim();
        }
        else if (!touchingInfo.isDragOnly)
        {
            View.ShowHintAni(cards.Count);
        }

        foreach (var guide in GuidesEndedByTouch)
        {
            View.FinishGuide(guide, pile);
        }
    }

    public void OnBeginDrag(VelkaPokerView view)
    {
        if (IsHeld(view) && !touchingInfo.isMoveing)
        {
            touchingInfo.isMoveing = true;
            if (touchingInfo.isDragOnly)
            {
                View.ShowHintAni(touchingInfo.GetMoveCount());
            }
        }
    }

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
            TapUnlessUnseen();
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
    /// Whether a press on a card is a later one of a double click, or of a triple click, that reaches a card the player
    /// has not seen at the double click's first press. One that showed no face at all then, face down in a column or
    /// beneath a foundation's top, is unseen for as long as the system's double-click time after that press: whatever
    /// pace a player double-clicks at, the click was not meant for it. One that the waste's fan showed in part is
    /// unseen for a hand's reaction only. A card that showed its face, such as one face up beneath in a column, takes
    /// the press at any pace. A press so swallowed keeps no double click going: the next is weighed against the same
    /// first press.
    /// </summary>
    private bool IsUnseenInDoubleClick(VelkaPokerCard card)
    {
        var (press, at) = sightTakenAt;
        var unseenFor = inPart.Contains(card) ? SeenAfterSeconds : Input.DoubleClickSeconds;
        var isUnseen = Input.Clicks > 1 && press > Input.Presses - Input.Clicks
            && GameTime.RealNow - at < unseenFor && !inSight.Contains(card);
        if (!isUnseen)
        {
            TakeSight();
        }

        return isUnseen;
    }

    /// <summary>Notes which cards show their faces at this press.</summary>
    private void TakeSight()
    {
        inSight.Clear();
        inPart.Clear();
        foreach (var pile in AllPiles)
        {
            var cards = Desk.GetPokerList(pile);
            if (IsInDesk(pile))
            {
                inSight.UnionWith(cards.Where(card => card.GetVisible()));
            }
            else if (pile != CLOSE && cards.Count > 0)
            {
                inSight.Add(cards[^1]);
                if (pile == OPEN)
                {
                    inPart.UnionWith(cards.SkipLast(1).TakeLast(VelkaPokerData.DeepestWasteStep));
                }
            }
        }

        sightTakenAt = (Input.Presses, GameTime.RealNow);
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

    /// <summary>Taps the cards picked up, or puts back those that the press came too soon to see.</summary>
    private void TapUnlessUnseen()
    {
        if (touchingInfo.isDragOnly)
        {
            RestoreImmediately();
            EndTouch();
        }
        else
        {
            Tap(touchingInfo.GetMoveCount());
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
