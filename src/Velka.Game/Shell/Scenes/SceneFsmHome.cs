namespace Velka.Shell;

/// <summary>The first sight of the home after a login. After a game the same screen is BackHome.</summary>
public sealed class SceneFsmHome : IFsmState
{
    private const float SettleTime = 0.5f;
    private const int CompensatedTaskId = 7003;

    public StatusType Type => StatusType.Home;

    public void Enter(object?[] objs)
    {
        SceneFsm.mInstance.ClientLogin = true;
        PlayRoomMusic();
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteFirstHome);
        RoomManager.Instance.Show();
        ShowWindows(animated: false);

        // After the windows, whose showing switches input on: the home takes no tap until the welcome or the next
        // step can meet it.
        UIRoot.Instance.EnableEventSystem = false;
        ScreenBlurManager.Instance.GetBlurSprite();
        UserGroupManager.Instance.CheckPlatformUserType();
        UserGroupManager.Instance.CheckUserGroupByTime();
        EventDispatcher.Instance.DispatchEvent(EventEnum.EnterHome, objs);
        UIHomeMainController.UpdateBubbles();
        UIPopupRVRewardController.InitRvReward();
        TimeScheduler.Schedule(SettleTime, () => UIRoot.Instance.EnableEventSystem = true);
        Greet(StorageManager.Instance.GetStorage<StorageHome>());
    }

    public void Exit()
    {
        UIHomeMainController.HideBubbles();
    }

    /// <summary>Puts the home's two windows in place of the game's.</summary>
    internal static void ShowWindows(bool animated)
    {
        UISolitaireMainController.HideUI();
        UIDecorationMainController.Show();
        UIHomeMainController.ShowUI(animated, animated, null);
    }

    internal static void PlayRoomMusic()
    {
        if (TableConfigManage.Instance.GetTableRoom(RoomManager.Instance.CurRoomId) is { } room)
        {
            AudioManager.Instance.PlayMusic(room.soundId, true);
        }
    }

    private static void Greet(StorageHome home)
    {
        // The flag is true once the first login is over.
        if (!home.IsFirstLogin)
        {
            home.IsFirstLogin = true;

            // The welcome shows the title's house, freed with the loading screen: decode it while the home settles.
            Atlases.FindSprite("Loading/title_house")?.Texture.Restore();
            TimeScheduler.Schedule(SettleTime, Welcome);
        }
        else if (home.GameTaskData.ContainsKey(CompensatedTaskId) && !home.IsCompensate)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupCompensate);
        }
        else
        {
            RoutineRunner.Instance.StartRoutine(CatchUp());
        }
    }

    private static void Welcome()
    {
        UIHomeMainController.HideBubbles();
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupWelcome);
    }

    private static IEnumerator CatchUp()
    {
        yield return BackHomeControl.NewEventLogic();
        yield return DeepLinkModel.Instance.ShowCoupons();
        yield return BackHomeControl.RoomDecorationBoxLogic(null);
        yield return BackHomeControl.GuideLogic();
    }
}
