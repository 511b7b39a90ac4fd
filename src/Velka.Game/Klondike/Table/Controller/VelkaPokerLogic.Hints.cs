using static Velka.Klondike.PokerPosition;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const int DefaultHintDelay = 30;
    private const int FullHintType = 1;
    private const float GhostHold = 0.3f;

    private readonly List<VelkaPokerView> ghosts = [];
    private float noMoveTime;
    private int newbieHintCD = DefaultHintDelay;
    private int ogHintCD = DefaultHintDelay;
    private int hintType;
    private int hintMoveValue = -1;
    private Routine? deeperLookRoutine;
    private DeeperLook? deeperLook;

    // What waits for the look under way: the dead-end check, the hint button or the idle hint, each once.
    private Action? afterDeeperLook;

    /// <summary>Runs a look off the frame on its worker; a test holds it back, as a slow machine would.</summary>
    internal Action<DeeperLook, CancellationToken> RunsDeeperLook { get; set; } = static (look, cancel) => look.Run(cancel);

    /// <summary>Shows the next move, or the dead-end window when there is none.</summary>
    public void Hint()
    {
        NoMoveTimeReset();
        if (touchingInfo.isTouching || lockTouch || Model.IsCanAutoCollect() || WaitsForDeeperLook(HintWaitedFor))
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

    /// <summary>
    /// The hint pressed while the search off the frame ran, once it is in: not over a window that has paused the game
    /// meanwhile, where neither its copies nor the dead-end window belong.
    /// </summary>
    private void HintWaitedFor()
    {
        if (!isGamePause)
        {
            Hint();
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
        else if (pokerGameModel is not null)
        {
            IdleHint();
        }
    }

    /// <summary>
    /// The hint that waiting brings, where the table is no dead end: where the search inside the frame gave up, once
    /// the one off it is in, as for the button. At a dead end it shows nothing, and opens no window either.
    /// </summary>
    private void IdleHint()
    {
        if (!isGamePause && !WaitsForDeeperLook(IdleHint) && !Model.IsNoStep())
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
    /// Where the search inside the frame gave up, starts one that looks much further on a worker, or joins the one
    /// under way for the same table, and answers true: <paramref name="then"/> runs again once it is in, unless the
    /// table has changed meanwhile. A look for another table is dropped.
    /// </summary>
    /// <remarks>
    /// However long the look takes, the table is played on meanwhile, and only its answer decides whether this is a
    /// dead end: the search inside the frame, which gave up, would call a way of more than six moves one.
    /// </remarks>
    private bool WaitsForDeeperLook(Action then)
    {
        if (Model.GetDeeperLook() is not { } look)
        {
            return false;
        }

        if (deeperLookRoutine is { IsRunning: true } && deeperLook?.IsLike(look) == true)
        {
            if (afterDeeperLook?.GetInvocationList().Contains(then) != true)
            {
                afterDeeperLook += then;
            }

            return true;
        }

        if (deeperLookRoutine is { IsRunning: true } running)
        {
            StopRoutine(running);
        }

        look.Begin();
        (deeperLook, afterDeeperLook) = (look, then);
        deeperLookRoutine = StartRoutine(LookDeeper(look));
        return true;
    }

    private IEnumerator LookDeeper(DeeperLook look)
    {
        using var cancel = new CancellationTokenSource();
        try
        {
            var work = WayOutSearch.RunAside(token => RunsDeeperLook(look, token), cancel.Token);
            yield return work;

            // One that failed, or was cancelled as the game ends, leaves the answer of the search inside the frame.
            var then = afterDeeperLook;
            (deeperLookRoutine, deeperLook, afterDeeperLook) = (null, null, null);
            if (Model.KeepDeeperLook(look, work.IsCompletedSuccessfully && look.IsDone))
            {
                then?.Invoke();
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
