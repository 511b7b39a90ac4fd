namespace Velka.Shell;

/// <summary>Tears down everything that a login built, and shows the login window again.</summary>
public sealed class SceneFsmBackLogin : IFsmState
{
    public StatusType Type => StatusType.BackLogin;

    public void Enter(object?[] objs)
    {
        SceneFsm.mInstance.ClientLogin = false;

        // In this order, because a tween that completes may start a routine.
        Tween.KillAll(complete: true);
        RoutineRunner.Instance.StopAllRoutines();
        GuideSubSystem.Instance.CancelCurrent();
        UIHomeMainController.mainController = null;
        UIShopMainController.mainController = null;
        UIManager.Instance.ClearAllWindows();
        RoomManager.Instance.Release();
        ResourcesManager.Instance.UnLoadAllCache();
        DownloadManager.Instance.AbortAllDownloadTask();
        LoadingController.HideLoading();

        // One of the routines just stopped may have been the one to switch input back on.
        UIRoot.Instance.EnableEventSystem = true;
        UIRoot.Instance.EnableTouch(true);
        LoadingController.DecodeArtAhead();
        UIManager.Instance.OpenHomeWindow(UINameConst.UILogin);
        if (objs is [.., NoticeUIData notice])
        {
            CommonUtils.OpenCommonConfirmWindow(notice);
        }
    }

    public void Exit() => Tween.KillAll(complete: true);
}
