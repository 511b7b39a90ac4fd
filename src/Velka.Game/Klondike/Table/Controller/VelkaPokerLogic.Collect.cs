using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const string CollectSound = "sfx_animation";
    private const string AutoTipText = "UI_bubble_tips2";
    private const float ChainPause = 0.15f;
    private const int MaxLandingFrames = 300;
    private const int NoSound = -1;

    private bool isUnLockAutoCollect;
    private int autoCollectNum = -1;
    private int curAutoCollectNum;
    private bool isAutoCollect;
    private int collectSound = NoSound;

    /// <summary>Whether cards go to the foundations by themselves for this player.</summary>
    public bool IsOpenAutoCollect() => isUnLockAutoCollect && !SettingManager.Instance.AutoCollectionClose;

    /// <summary>Plays the rest of a game whose tableau is all face up.</summary>
    public void AutoCollect()
    {
        gameRunTime.isAutoTap = VelkaGameRunTime.AutoFinishUsed;
        VelkaBIHelper.Instance.SendAutoCardTap();
        StartRoutine(AutoCollectCo(isDebug: false));
    }

    /// <summary>After a booster: starts or offers the automatic finish when it has become possible.</summary>
    public void CheckAutoCollect()
    {
        if (Model.IsCanAutoCollect() && IsOpenAutoCollect())
        {
            AutoCollect();
        }
        else if (Model.IsCanAutoCollect())
        {
            OfferAutoFinish();
        }
    }

    /// <summary>For debugging: collects every card at once, without the win show.</summary>
    public void DebugAutoCollect()
    {
        if (IsDealt)
        {
            StartRoutine(AutoCollectCo(isDebug: true));
        }
    }

    /// <summary>The chain: a card that has reached a foundation draws the next one after it.</summary>
    private IEnumerator AutoCollectPoker(VelkaPokerStep step)
    {
        if (isAutoCollect || !IsOpenAutoCollect())
        {
            yield break;
        }

        if (Model.IsCanAutoCollect())
        {
            isAutoCollect = true;
            AutoCollect();
            yield break;
        }

        if (aceModel || IsInFinal(step.GetStart()))
        {
            curAutoCollectNum = 0;
            yield break;
        }

        if (!IsInFinal(step.GetEnd()) || curAutoCollectNum >= autoCollectNum || Model.GetToFinalStep() is not { } next)
        {
            ShowAutoTips();
            curAutoCollectNum = 0;
            yield break;
        }

        lockTouch = true;
        var card = Desk.GetTop(next.GetStart())!;
        PickUp(VelkaPokerView.Of(card), [card]);
        Model.ExecuteMoveStep(next);
        yield return Wait.Seconds(ChainPause);
        gameRunTime.autoCardNum++;
        curAutoCollectNum++;
        NoMoveTimeReset();
        ExecuteStep(next);
    }

    private IEnumerator AutoCollectCo(bool isDebug)
    {
        lockTouch = true;
        Model.ClearUndo();
        for (var frame = 0; frame < MaxLandingFrames && IsHolderBusy; frame++)
        {
            yield return Wait.EndOfFrame;
        }

        // A flight that landed meanwhile has opened the gate.
        lockTouch = true;
        collectSound = PlaySound(CollectSound);
        while (Model.GenFinalStep(isDebug) is { } step)
        {
            CollectCard(step);
            if (!isDebug)
            {
                yield return Wait.Seconds(VelkaUIDef.AutoCollectSpeed);
            }
        }

        lockTouch = false;
        StopCollectSound();
        if (Model.IsFinished() && !isDebug)
        {
            CreateWinPathAnim();
        }
    }

    /// <summary>Sends one card to its foundation outside the rules, and closes the gap it leaves.</summary>
    private void CollectCard(VelkaPokerFreeStep step)
    {
        Model.ExecuteFreeStep(step);
        step.GetCard().SetVisible(true);
        FlyFreely(step, () =>
        {
            FloatScore(Model.GetFreeStepScore(step), step.GetPosEnd());
            UpdateScore();
        });
    }

    /// <summary>Shows a free step that the desk already reflects.</summary>
    private void FlyFreely(VelkaPokerFreeStep step, Action onLanded)
    {
        var card = step.GetCard();
        Desk.RemoveFromNoFlipCards(card);
        Renumber(step.GetPosEnd());
        Renumber(step.GetPosStart(), isResetPos: true);
        PutCardSingle(VelkaPokerView.Of(card), card.GetVisible(), onLanded);
        if (step.GetPosStart() == OPEN)
        {
            ResetOpenListCard();
        }
    }

    private void OfferAutoFinish()
    {
        if (gameRunTime.showAutoStep < 1)
        {
            gameRunTime.showAutoStep = Model.GetMoveNum();
        }

        View.ShowOrHideAutoBtn(true);
    }

    /// <summary>Explains the chain once in a player's life, right after the first one.</summary>
    private void ShowAutoTips()
    {
        var home = StorageManager.Instance.GetStorage<StorageHome>();
        if (curAutoCollectNum != 0 && !home.IsFirstAutoCollect)
        {
            home.IsFirstAutoCollect = true;
            var tip = LocalizationManager.Instance.GetLocalizedString(AutoTipText);
            UIManager.Instance.OpenHomeWindow(
                UINameConst.CommonHint, tip, UISolitaireMainController.mainController?.NoticePlace);
        }
    }

    private void StopCollectSound()
    {
        if (collectSound != NoSound)
        {
            AudioManager.Instance.StopSoundById(collectSound);
            collectSound = NoSound;
        }
    }
}
