/*
 * Runs the win animation as a small state machine. CreatePath instantiates a path and enters Fly,
 * whose routine launches the foundation cards one by one; Show lets them circle while Update
 * counts the time, Hide fades the slots, and End calls PathAnimEnd, as does a tap on the shield.
 * StopShow resets the shared state and is used both before a new show and at the end of one. Init
 * must have bound a window before CreatePath can show anything.
 */
using Wayside;

namespace Velka.Klondike;

/// <summary>The win show: the cards leave the foundations, circle along a path and fade. A tap ends it.</summary>
public sealed class PathMapManager : Manager<PathMapManager>
{
    private const string PathFolder = "Prefabs/Path/";
    private const int ShowSoundId = 25;
    private const int NoSound = -1;
    private const string BackdropDimmer = "Backdrop/" + DimHandover.DimmerName;

    private readonly List<Tween> flyTween = [];
    private UISolitaireMainController? mainController;
    private Node? shieldingTouchObj;
    private Node? pathSceneNode;
    private PathMap? pathMap;
    /// <summary>
    /// Keeps its last value after a show stops; a null pathMap is what marks that none is running.
    /// </summary>
    private LogicStatus logicStatus;
    private float curShowTime;
    private int showSound = NoSound;

    public enum LogicStatus
    {
        Fly,
        Show,
        Hide,
        End,
    }

    /// <summary>Binds a new game window.</summary>
    public void Init(UISolitaireMainController mainController)
    {
        this.mainController = mainController;
        // A shield still held is already wired, and subscribing again would run PathAnimEnd twice
        // for one tap.
        if (shieldingTouchObj.OrNull() is null)
        {
            shieldingTouchObj = mainController.PathParent.Require("Shield");
            shieldingTouchObj.SetAsLastSibling();
            shieldingTouchObj.SetActive(false);
            shieldingTouchObj.Require<Button>().Clicked += PathAnimEnd;
        }
    }

    /// <summary>Starts a show. Without a path it ends at once, since the win waits for its end.</summary>
    public void CreatePath(int pathId)
    {
        // Clears what an earlier show left, so that its routines and tweens do not run on beside
        // the new one.
        StopShow();
        if (mainController.OrNull() is not { } window)
        {
            return;
        }

        showSound = AudioManager.Instance.PlaySound(GlobalConfigManager.Instance.GetSoundName(ShowSoundId), volume: 1);
        if (GlobalConfigManager.Instance.GetTablePathConfig(pathId) is { } row)
        {
            pathSceneNode = ResourcesManager.Instance.Instantiate(PathFolder + row.prefabName, window.PathParent);
        }

        pathMap = pathSceneNode?.Get<PathMap>();
        if (pathMap is null)
        {
            // Reached when the id has no row or the prefab has no PathMap. The sound started above
            // is stopped on this way out too.
            PathAnimEnd();
            return;
        }

        shieldingTouchObj?.SetActive(true);
        pathMap.InitPathMoveItems();
        UpdateLogic(LogicStatus.Fly);
    }

    /// <summary>Ends the show, clears the table and announces it.</summary>
    public void PathAnimEnd()
    {
        // The win's first window opens on the announcement, a frame later: till then its dim stays.
        if (pathSceneNode?.Find(BackdropDimmer)?.Get<Image>() is { } dimmer && mainController.OrNull() is { } window)
        {
            // Has to come before StopShow, which destroys the node that carries the dimmer.
            UIManager.Instance.Dim.Hold(
                dimmer.Color.WithAlpha(DimHandover.ShownDim(dimmer)), window.canvas.SortingOrder + 1);
        }

        StopShow();
        VelkaPokerLogic.Instance.GameModel?.pokerData.Clear();
        // Goes out last, once the show is stopped and the table's data is cleared.
        EventDispatcher.Instance.DispatchEvent(EventEnum.PathAnimationEnd);
    }

    /// <summary>Drops a running show without announcing its end.</summary>
    public void StopShow()
    {
        if (showSound != NoSound)
        {
            AudioManager.Instance.StopSoundById(showSound);
            showSound = NoSound;
        }

        pathSceneNode.OrNull()?.Destroy();
        pathSceneNode = null;
        pathMap = null;
        // The chase tweens loop for ever and hold on to their path, so they would not finish by
        // themselves.
        flyTween.ForEach(tween => tween.Kill());
        flyTween.Clear();
        curShowTime = 0;
        StopAllRoutines();
        shieldingTouchObj.OrNull()?.SetActive(false);
    }

    protected override void Update()
    {
        if (pathMap is not { } path)
        {
            return;
        }

        // The clock runs only in Show, which is first entered after the first foundation has been
        // launched, so later cards may still be leaving while it counts.
        if (logicStatus == LogicStatus.Show && (curShowTime += GameTime.Delta) >= path.showTime)
        {
            UpdateLogic(LogicStatus.Hide);
        }

        path.pathMoveItems.ForEach(slot => slot.Update());
    }

    /// <summary>
    /// Show needs no action of its own here: recording the status is enough to start the clock in
    /// Update.
    /// </summary>
    private void UpdateLogic(LogicStatus status)
    {
        logicStatus = status;
        switch (status)
        {
            case LogicStatus.Fly:
                StartRoutine(LaunchCards(pathMap!));
                break;
            case LogicStatus.Hide:
                StartRoutine(FadeCards(pathMap!));
                break;
            case LogicStatus.End:
                PathAnimEnd();
                break;
        }
    }

    private IEnumerator LaunchCards(PathMap path)
    {
        // Runs on across the foundations, so that no two cards share a slot.
        var flyIndex = 0;
        foreach (var foundation in VelkaPokerDef.Foundations)
        {
            foreach (var card in VelkaPokerLogic.Instance.GetPokerCards(foundation) ?? [])
            {
                Launch(VelkaPokerView.Of(card), path, flyIndex++);
                yield return Wait.Seconds(path.flyStep);
            }

            UpdateLogic(LogicStatus.Show);
        }
    }

    private void Launch(VelkaPokerView view, PathMap path, int slot)
    {
        var card = view.Node;
        view.Lift(mainController!.PathParent);
        // The card has just joined the same parent, so the shield is put back on top to keep
        // catching taps.
        shieldingTouchObj?.SetAsLastSibling();
        path.GetPathMoveItem(slot)?.InitImage(card);
        // Ten units at a flySpeed of 20 give 0.5 seconds. With a frame of 1/60 second the share is
        // then 1 - (1 - 1/30)², about 0.066, so the card closes some 6.6% of the remaining gap at
        // each step.
        var duration = Vector3.Distance(card.Position, path.GetPathMovePosition(slot)) / path.flySpeed;
        card.TweenScale(path.pathScale, duration);

        // Every frame is the first of a fresh flight to where the slot is now, so the card trails it for ever.
        var share = Ease.OutQuad.Evaluate(GameTime.FrameLength / duration);
        // The number tweened is ignored; the tween serves only to call Chase again and again. It
        // is listed so that StopShow can kill it.
        flyTween.Add(Tween.Number(0, 1, 1, _ => Chase()).SetLoops(Tween.Forever).SetTarget(card));

        void Chase() => card.Position = Vector3.Lerp(card.Position, path.GetPathMovePosition(slot), share);
    }

    private IEnumerator FadeCards(PathMap path)
    {
        foreach (var slot in path.pathMoveItems)
        {
            slot.Hide(path.hideTime);
            yield return Wait.Seconds(path.hideStepTime);
        }

        // Gives the last slot time to fade before End destroys the path. With both times at 0.1,
        // End comes about 0.2 seconds after the last fade begins.
        yield return Wait.Seconds(path.hideTime);
        UpdateLogic(LogicStatus.End);
    }
}
