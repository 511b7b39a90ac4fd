/*
 * Shows a room and, on the player's click, runs its download as a routine on this window, which is
 * also the listener that the download reports to. Progress goes to the slider. Success opens the
 * finish popup with the room id and closes this one shortly after, while failure stops the work
 * and brings the buttons back for another try.
 */
namespace Velka.Home;

/// <summary>Downloads the bundles of the room whose id is its argument.</summary>
public sealed class UIPopupDownLoadController : UIWindowController, DownloadingListener
{
    private const float LingerSeconds = 0.5f;

    private Button buttonDown = null!;
    private Button buttonClose = null!;
    private int roomId = RoomManager.NoRoom;

    private Image roomIcon => Node.Require<Image>("Root/MiddleGroup/Mask/Icon");

    private LocalizeTextLabel roomName => Node.Require<LocalizeTextLabel>("Root/MiddleGroup/HintGroup/TextHint");

    private Slider downSlider => Node.Require<Slider>("Root/Slider");

    private LocalizeTextLabel downPreText => Node.Require<LocalizeTextLabel>("Root/Slider/Label");

    public void OnDownloading(float rate)
    {
        downSlider.Value = rate;
        downPreText.SetPercent(rate);
    }

    public void OnDownloadFinished()
    {
        // The job can end before the last progress reaches the popup, which stays in sight behind the finish popup.
        OnDownloading(1);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDownLoadFinish, roomId);
        // Both buttons are hidden during a download, so the popup has to close itself.
        StartRoutine(CommonUtils.DelayWork(LingerSeconds, Close));
    }

    public void OnDownloadVersionFileFailed() => OnDownloadResFailed();

    /// <summary>The popup stays open, so that the player can try again.</summary>
    public void OnDownloadResFailed()
    {
        // Ends the download routine that Download started on this window, before its task is
        // dropped.
        StopAllRoutines();
        MapDownloadMgr.Instance.RemoveTask(OnlineText.Invariant(roomId));
        // Reaches beyond this room: the manager is told to abort all its tasks.
        DownloadManager.Instance.AbortAllDownloadTask();
        ShowDownloading(false);
        RoomResSystem.Instance.TipDownLoadError();
    }

    protected override void PrivateAwake()
    {
        buttonDown = BindClick("Root/ButtonGroup/ButtonDown", Download);
        buttonClose = BindClick("Root/BgPopupBoandBig/ButtonClose", Close);
        ShowDownloading(false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Without a leading int the id stays NoRoom and no picture or name is set.
        if (objs is not [int wanted, ..])
        {
            return;
        }

        roomId = wanted;
        if (TableConfigManage.Instance.GetTableRoom(roomId) is { } room)
        {
            RoomCard.ShowPicture(roomIcon, room, furnished: false);
            roomName.SetText(RoomCard.Name(room));
        }
    }

    /// <summary>
    /// The listener must not outlive the window, whose slider and label the callbacks write to.
    /// </summary>
    protected override void OnDestroy() => DownloadUtils.RemoveDownloadListeners(this);

    private void Download()
    {
        // First, because a download can fail before the call returns.
        ShowDownloading(true);
        StartRoutine(DownloadUtils.DownloadRes(this, new DownloadUtils.DownLoadParam(roomId)));
    }

    /// <summary>
    /// The buttons and the slider take turns, and progress returns to 0 either way, so a retry
    /// after a failure at 60% starts from an empty bar.
    /// </summary>
    private void ShowDownloading(bool isDownloading)
    {
        buttonDown.Node.SetActive(!isDownloading);
        buttonClose.Node.SetActive(!isDownloading);
        downSlider.Node.SetActive(isDownloading);
        OnDownloading(0);
    }

    private void Close() => CloseWindowWithinUIMgr(destroy: true);
}
