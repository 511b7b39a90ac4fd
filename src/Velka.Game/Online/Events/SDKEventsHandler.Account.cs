namespace Velka.Online;

// The account and its cloud save.
public sealed partial class SDKEventsHandler
{
    private UIPopupChooseProgressController? chooser;

    // A scene change clears every window, and uploads stay stopped until the question is answered.
    protected override void Update()
    {
        if (chooser is not null && !chooser.IsAlive())
        {
            chooser = StorageManager.Instance is { InConflict: true, InConflictProfile: { } pending }
                ? OpenChooser(pending)
                : null;
        }
    }

    private static UIPopupChooseProgressController? OpenChooser(Profile serverProfile)
    {
        var window = UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupChooseProgress);
        var opened = window as UIPopupChooseProgressController;
        opened?.SetData(serverProfile);
        return opened;
    }

    private static void OnNotify(AccountLoginOtherDeviceEvent message)
    {
        UIPopupChooseProgressController.IsOpenWindow = true;
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
        {
            DescString = Localised("&key.UI_errmsg_duplicate_login_native"),
            HasCloseButton = false,
            OKCallback = () =>
            {
                StartOver();
                UIPopupChooseProgressController.IsOpenWindow = false;
            },
        });
    }

    private static void OnNotify(ProfileReplacedEvent message)
    {
        if (SceneFsm.mInstance.GetCurrSceneType() == StatusType.Login)
        {
            SceneFsm.mInstance.ClientInited = false;
            return;
        }

        if (message.clear)
        {
            StartOver();
            return;
        }

        Report(GameEventType.GameEventChooseProfileForce);
        ShowProfileReplacedNotice();
    }

    /// <summary>Says that the server's save has replaced this one, and starts over when that is confirmed.</summary>
    internal static void ShowProfileReplacedNotice()
    {
        CommonUtils.OpenCommonConfirmWindow(new NoticeUIData
        {
            DescString = Localised("&key.UI_profile_force_use_server_profile_desc"),
            HasCloseButton = false,
            IsLockSystemBack = true,
            IsHighSortingOrder = true,
            OKCallback = () =>
            {
                LocalizationManager.Instance.MatchLanguage();
                StartOver();
            },
        });
    }

    /// <summary>Goes back to the login window, from which the loading steps run again.</summary>
    private static void StartOver()
    {
        SceneFsm.mInstance.ClientInited = false;
        SceneFsm.mInstance.BackToLogin();
    }

    private void OnNotify(ProfileConflictEvent message)
    {
        WaitingManager.Instance.CloseWindow();
        Report(GameEventType.GameEventChooseProfilePop);

        // A player who has not yet been in a room has nothing to lose.
        if (StorageManager.Instance.GetStorage<StorageHome>().CurRoomId < 1)
        {
            StorageManager.Instance.ResolveProfileConfict(message.ServerProfile!, useServer: true);
        }
        else
        {
            chooser = OpenChooser(message.ServerProfile!);
        }
    }
}
