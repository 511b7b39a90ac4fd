using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const string FlipSound = "sfx_card_flip";
    private const string MoveSound = "sfx_card_move";
    private const int AceSoundId = 44;
    private const int ComboLength = 8;
    private const long ComboWindowMilliseconds = 2999;

    private int audioCombo;
    private long lastComboTime;

    /// <summary>
    /// Carries out on the screen a step that the model has just executed with the picked-up cards, and answers the
    /// flight that takes them there.
    /// </summary>
    public Tween ExecuteStep(VelkaPokerStep step)
    {
        PlayStepSound(step);
        var flight = step.IsCloseToOpenStep()
            ? FlyDrawnCards(step.GetCount(), VelkaUIDef.OpenListMoveSpeed)
            : SetCardPos(step);

        if (step.GetVisibleChange())
        {
            TurnUpTop(step.GetStart());
        }

        if (step.GetStart() == OPEN || step.GetEnd() == OPEN)
        {
            ResetOpenListCard();
        }

        isGameTimerStart = true;
        if (Model.IsCanAutoCollect() && !IsOpenAutoCollect())
        {
            OfferAutoFinish();
            VelkaBIHelper.Instance.SendAutoCard();
        }

        CheckDeadEnd(step);
        if (Model.IsFinished())
        {
            CreateWinPathAnim();
        }

        SendStepBI(step);
        return flight;
    }

    /// <summary>Flies the picked-up cards to their new pile, and goes on from their landing.</summary>
    public Tween SetCardPos(VelkaPokerStep step)
    {
        Renumber(step.GetEnd());
        return FlyHome([.. touchingInfo.GetMovingCardViews()], VelkaUIDef.restoreTime, () =>
        {
            FloatScore(Model.GetStepScore(step), step.GetEnd());
            if (!isWinShowStarted)
            {
                CheckAceLogic(step, () => StartRoutine(AutoCollectPoker(step)));
            }
        });
    }

    public void PlayStepSound(VelkaPokerStep step)
    {
        if (!IsInFinal(step.GetEnd()))
        {
            PlaySound(step.IsCloseToOpenStep() ? FlipSound : MoveSound);
        }
        else if (IsFreshAce(step.GetEnd()))
        {
            AudioManager.Instance.PlaySound(AceSoundId);
        }
        else
        {
            PlayToFinalSound();
        }
    }

    /// <summary>Foundation moves in quick succession climb a scale.</summary>
    public void PlayToFinalSound()
    {
        var now = CommonUtils.GetTimeStamp();
        var isBroken = lastComboTime != 0 && now - lastComboTime > ComboWindowMilliseconds;
        audioCombo = isBroken ? 1 : (audioCombo % ComboLength) + 1;
        lastComboTime = now;
        PlaySound(FormattableString.Invariant($"sfx_collect_card_{audioCombo}"));
    }

    private static void SendStepBI(VelkaPokerStep step)
    {
        if (Level == 0 && step.IsCloseToOpenStep())
        {
            Report(GameEventType.GameEventFteFirstLevelFirstReverseCard);
        }
        else if (Level == 0 && IsInDesk(step.GetStart()))
        {
            Report(GameEventType.GameEventFteFirstLevelFirstMoveStackCard);
        }
    }

    private Tween FlyDrawnCards(int count, float time)
    {
        Renumber(OPEN);
        var drawn = TopViews(OPEN, count);
        foreach (var view in drawn)
        {
            view.Lift(Holder);
            view.SetVisible(true);
        }

        return FlyHome(drawn, time);
    }

    /// <summary>Shows the face of a column's top card, which thereby counts as seen.</summary>
    private void TurnUpTop(PokerPosition column)
    {
        if (Desk.GetTop(column) is { } top)
        {
            Desk.RemoveFromNoFlipCards(top);
            top.SetVisible(true);
            VelkaPokerView.Of(top).SetVisible(true);
        }
    }

    /// <summary>Floats the points that a move has won above the pile it ended on.</summary>
    private void FloatScore(int score, PokerPosition pile)
    {
        if (score > 0)
        {
            // At the top card's place and not at the card: during a collection it may still be in the air.
            var top = VelkaPokerData.GetRestingPos(pile, Desk.GetPokerList(pile).Count - 1);
            View.AddTextEff(score, Layout.GetPokerParent(pile)!.LocalToWorld(top));
        }
    }
}
