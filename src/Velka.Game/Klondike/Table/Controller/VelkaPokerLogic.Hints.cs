using static Velka.Klondike.PokerPosition;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const int DefaultHintDelay = 30;
    private const int FullHintType = 1;
    private const float GhostHold = 0.3f;

    /// <summary>The longest the dead-end window or a hint waits for the search off the frame.</summary>
    private static readonly TimeSpan DeeperLookLimit = TimeSpan.FromSeconds(0.5);

    private readonly List<VelkaPokerView> ghosts = [];
    private float noMoveTime;
    private int newbieHintCD = DefaultHintDelay;
    private int ogHintCD = DefaultHintDelay;
    private int hintType;
    private int hintMoveValue = -1;
    private Routine? deeperLookRoutine;
    private DeeperLook? deeperLook;

    /// <summary>Shows the next move, or the dead-end window when there is none.</summary>
    public void Hint()
    {
        NoMoveTimeReset();
        if (touchingInfo.isTouching || lockTouch || Model.IsCanAutoCollect() || WaitsForDeeperLook(Hint))
        {
            return;
        }

        if (Model.IsNoStep())
        {
            if (Level == 0)
            {
                Report(GameEventType.GameEventFteFirstLevelDead);
            }

            OpenNoStepUI();
            return;
        }

        // Where the hints have run out but the table is no dead end, the way out is what there is to show.
        var step = Model.GetWayOutStep() ?? Model.GetHintStep();
        if (step.IsCloseToOpenStep() && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIChooseCard) is null)
        {
            View.GuideLogic(GuideTrigger.FlipCard);
        }

        if (step.IsOpenToCloseStep())
        {
            View.ShowOpen2CloseHint();
        }
        else if (step.IsValid())
        {
            FlyGhosts(step);
        }
    }

    /// <summary>Hides the recycle hint and restarts the idle timer.</summary>
    public void NoMoveTimeReset()
    {
        gameView?.HideOpen2CloseHint();
        noMoveTime = 0;
    }

    public void OpenNoStepUI()
    {
        if (UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPopupNoMove) is not null)
        {
            return;
        }

        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupNoMove);
        gameRunTime.die++;
    }

    protected override void Update()
    {
        if (lockTouch || isGamePause || touchingInfo.isTouching || SettingManager.Instance.AutoHintClose)
        {
            return;
        }

        noMoveTime += GameTime.Delta;
        if (hintMoveValue < 0)
        {
            hintMoveValue = GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.no_move_hint_level);
        }

        var isNewbie = Level <= hintMoveValue;
        if (noMoveTime <= (isNewbie ? newbieHintCD : ogHintCD))
        {
            return;
        }

        NoMoveTimeReset();
        if (!isNewbie && hintType != FullHintType)
        {
            gameView?.ShowHintTapAni();
        }
        else if (pokerGameModel?.IsNoStep() == false)
        {
            Hint();
        }
    }

    /// <summary>
    /// Opens the dead-end window when the move just made was the last one there is; not over a window that has paused
    /// the game meanwhile, while the window waited for the search off the frame.
    /// </summary>
    private void CheckDeadEnd(VelkaPokerStep step, bool hasWaited = false)
    {
        var isLastLook = step.IsCloseToOpenStep() || Desk.GetOpenList().Count == 0;
        if (isLastLook && !(hasWaited && isGamePause) && !Model.IsCanAutoCollect() && !StartsAcePull(step)
            && Model.IsNoStep() && !WaitsForDeeperLook(() => CheckDeadEnd(step, hasWaited: true)))
        {
            OpenNoStepUI();
        }
    }

    /// <summary>
    /// Where the search inside the frame gave up, starts one that looks much further on a worker, and answers true:
    /// <paramref name="then"/> runs again once it is in, or once it has taken too long, unless the table has changed
    /// meanwhile. A look for another table is dropped.
    /// </summary>
    private bool WaitsForDeeperLook(Action then)
    {
        if (Model.GetDeeperLook() is not { } look)
        {
            return false;
        }

        if (deeperLookRoutine is { IsRunning: true } && deeperLook?.IsLike(look) == true)
        {
            return true;
        }

        if (deeperLookRoutine is { IsRunning: true } running)
        {
            StopRoutine(running);
        }

        deeperLook = look;
        deeperLookRoutine = StartRoutine(LookDeeper(look, then));
        return true;
    }

    private IEnumerator LookDeeper(DeeperLook look, Action then)
    {
        using var cancel = new CancellationTokenSource();
        try
        {
            var work = WayOutSearch.RunAside(look.Run, cancel.Token);
            yield return Task.WhenAny(work, Task.Delay(DeeperLookLimit));

            // A search that is cancelled gives up, so whether it was done must be asked first.
            var isDone = work.IsCompletedSuccessfully;
            cancel.Cancel();
            (deeperLookRoutine, deeperLook) = (null, null);
            if (Model.KeepDeeperLook(look, isDone))
            {
                then();
            }
        }
        finally
        {
            // Also when the look is dropped for another, or the game ends.
            cancel.Cancel();
        }
    }

    /// <summary>Takes a hint's copies away at once, so that the player's own move can go ahead.</summary>
    private void EndHint()
    {
        // Also called as the window goes, when there is no holder any more.
        if (ghosts.Count > 0)
        {
            gameView?.MoveCardParent.KillTweens();
            ReleaseGhosts();
            gameView?.HideHitAni();
        }
    }

    /// <summary>
    /// Flies copies of the cards to where the step would take them. The table takes input meanwhile: a press, or
    /// anything else that needs the holder, ends the hint.
    /// </summary>
    private void FlyGhosts(VelkaPokerStep step)
    {
        var originals = TopViews(step.GetStart(), step.GetCount());
        PlaceHolder(Layout.GetPokerPos(step.GetStart(), originals[0].GetPokerIndex()));
        foreach (var original in originals)
        {
            original.Seat();
            var ghost = VelkaPokerView.Spawn(original.Card!, setView: false, Holder);
            ghost.Node.Position = original.Node.Position;
            ghosts.Add(ghost);
        }

        View.ShowHintAni(step.GetStart() == CLOSE ? 1 : ghosts.Count);
        var target = Layout.GetPokerPos(step.GetEnd(), Desk.GetPokerList(step.GetEnd()).Count);
        Tween.Sequence(Holder)
            .Append(Holder.TweenLocalMove(target, VelkaUIDef.HintMoveTime))
            .AppendInterval(GhostHold)
            .OnComplete(() =>
            {
                ReleaseGhosts();
                View.HideHitAni();
            });
    }

    private void ReleaseGhosts()
    {
        ghosts.ForEach(ghost => ghost.Release());
        ghosts.Clear();
    }
}
