namespace Velka.Home;

/// <summary>Replays a finished room: back to the old furniture, then the chosen pieces one after another.</summary>
public sealed class RoomTimeLineManager : Manager<RoomTimeLineManager>
{
    private const string StarsPath = "Prefabs/Effects/vfx_Stars_001";
    private const float StarsLifetime = 5;
    private const float ClosingSeconds = 1.5f;

    private Action? animCallAction;
    private TableRoomAnimTimeLine? tableConfig;

    public bool isPlayAnim => tableConfig is not null;

    private static Room? Room => RoomManager.Instance.CurrentInRoom;

    /// <summary>
    /// Calls back exactly once: when the show ends or is stopped, and at once for a room that has none.
    /// </summary>
    public void PlayRoomAnim(int roomId, Action? callBack)
    {
        StopRoomAnim(false);
        if (TableConfigManage.Instance.GetRoomAnimTimeLine(roomId) is not { showTimeLine.Length: > 0 } row)
        {
            DebugUtil.LogError($"RoomAnim null {roomId}");
            callBack?.Invoke();
            return;
        }

        (tableConfig, animCallAction) = (row, callBack);
        StartRoutine(Show(row));
        RoomSounds.PlayOverMusic(row.sound);
    }

    /// <summary>
    /// Ends a running show; with <paramref name="isRest"/> the pieces still to come are placed at once.
    /// </summary>
    public void StopRoomAnim(bool isRest)
    {
        if (tableConfig is not { } row)
        {
            return;
        }

        var callBack = animCallAction;
        Abandon();
        if (isRest)
        {
            Array.ForEach(row.showRoomNode, nodeId => Reveal(nodeId, animated: false));
        }

        callBack?.Invoke();
    }

    /// <summary>Ends a running show without calling back, for when the home is gone.</summary>
    public void Abandon()
    {
        StopAllRoutines();
        if (tableConfig is not null)
        {
            RoomSounds.Stop(tableConfig.sound);
        }

        InitData();
    }

    public void InitData() => (tableConfig, animCallAction) = (null, null);

    public void PlayRoomEffect(float delay)
    {
        if (UIHomeMainController.mainController is null)
        {
            return;
        }

        TimeScheduler.Schedule(delay, () =>
        {
            if (ResourcesManager.Instance.Instantiate(StarsPath, UIRoot.Instance.mRootCanvas.Node) is { } stars)
            {
                stars.SiblingIndex = 0;
                stars.SetActive(true);
                stars.Destroy(StarsLifetime);
            }
        });
    }

    public IEnumerator DelayFunction(float time, Action action) => CommonUtils.DelayWork(time, action);

    // A preview that was open when the game was shut leaves a choice on a node that was never bought.
    private static void Reveal(int nodeId, bool animated)
    {
        if (Room?.GetNode(nodeId) is { Status: RoomItem.Status.Received })
        {
            Room.GetItem(nodeId, animated, false);
        }
    }

    private IEnumerator Show(TableRoomAnimTimeLine row)
    {
        Room?.StopEffect();
        Room?.ClearAllGraphic();
        Room?.ShowAllOldItem();
        foreach (var (delay, nodeId) in row.showTimeLine.Zip(row.showRoomNode))
        {
            StartRoutine(DelayFunction(delay, () => Reveal(nodeId, animated: true)));
        }

        yield return Wait.Seconds(row.showTime);
        PlayRoomEffect(0);
        yield return Wait.Seconds(ClosingSeconds);
        StopRoomAnim(false);
    }
}
