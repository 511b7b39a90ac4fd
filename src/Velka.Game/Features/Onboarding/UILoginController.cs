/*
 * Runs the title screen from its opening to the entry into the game. Opening it grants the
 * starting wallet through a run-once call, decides which account button shows and closes the main
 * group window. Play and the Facebook button both pass through AcceptPress, which remembers the
 * last accepted press. Play logs in and ends in OnLoginResult, which starts the managers and
 * enters the game. The Facebook button ends in the result handler of
 * UIPopupSaveProgressController, and the other button only opens the save-progress window.
 */
namespace Velka.Features;

/// <summary>The title screen. Play enters the game whether or not the login succeeds.</summary>
public sealed class UILoginController : UIWindowController
{
    private static readonly TimeSpan PressInterval = TimeSpan.FromSeconds(3);

    /// <summary>
    /// Pairs each resource with the key of the config number that holds its amount; the chip's
    /// amount is under new_user_token.
    /// </summary>
    private static readonly (ResourceId Resource, string AmountKey)[] StartingWallet =
    [
        (ResourceId.Coin, GlobalNumberConfigKey.new_user_coin),
        (ResourceId.MagicWand, GlobalNumberConfigKey.new_user_wand),
        (ResourceId.Key, GlobalNumberConfigKey.new_user_key),
        (ResourceId.Chip, GlobalNumberConfigKey.new_user_token),
    ];

    /// <summary>
    /// The minimum value lies far more than three seconds back, so the first press is accepted.
    /// </summary>
    private DateTime loginDataTime = DateTime.MinValue;
    private Node facebookLoginSceneNode = null!;
    private Node otherLoginSceneNode = null!;

    public void UpdateButtons()
    {
        // At most one of the two buttons shows, since they need opposite values of supportsApple.
        // A bound Facebook account hides both; a bound Apple account hides only the second.
        var hasFacebook = AccountManager.Instance.HasBindFacebook();
        var supportsApple = AppleAccountSubSystem.Instance.SupportAppleLogin();
        facebookLoginSceneNode.SetActive(!supportsApple && !hasFacebook);
        otherLoginSceneNode.SetActive(supportsApple && !hasFacebook && !AccountManager.Instance.HasBindApple());
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        BindClick("PlayButton", OnClickPlayButton);
        facebookLoginSceneNode = BindClick("FacebookButton", OnClickFacebookButton).Node;
        otherLoginSceneNode = BindClick("SaveProgressButton", OnClickOtherLoginButton).Node;
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteEnterLoginScreen);
        // GrantStartingWallet has no check of its own, so it relies on RunOnce to keep a reopened
        // title screen from granting again.
        StorageManager.Instance.RunOnce(GrantStartingWallet);
        UpdateButtons();
        UIManager.Instance.CloseWindow(UINameConst.UIMainGroup, true);
    }

    private static void GrantStartingWallet()
    {
        StorageManager.Instance.GetStorage<StorageHome>().LocalFirstRunTimeStamp =
            CommonUtils.ConvertDateTimeToTimeStamp(WallClock.UtcNow);
        var reason = new ItemChangeReasonArgs(ItemChangeReason.CreateProfile);
        foreach (var (resource, amountKey) in StartingWallet)
        {
            UserData.Instance.AddRes(resource, GlobalConfigManager.GetNumValue(amountKey), reason);
        }
    }

    private static void OnClickOtherLoginButton() => UIManager.Instance.OpenHomeWindow(UINameConst.UISaveProgress);

    private static void OnLoginResult(bool loginResult)
    {
        LocalizationManager.Instance.SetCurrentLocale(LanguageModel.Instance.GetLocale());
        if (loginResult)
        {
            UIPopupSaveProgressController.SendLoginEvent();
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteEnterGameLoadingStart);
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteConnectSeverSuccess);
        }
        else
        {
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventConnectSeverFail);
        }

        MyMain.Game.InitManager();
        SceneFsm.mInstance.EnterGame();
    }

    private void OnClickPlayButton()
    {
        if (AcceptPress())
        {
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteLoginTapPlay);
            AccountManager.Instance.Login(OnLoginResult, null);
        }
    }

    private void OnClickFacebookButton()
    {
        if (AcceptPress())
        {
            // The waiting window opened here is closed by OnBindResult, which OnBindFacebookResult
            // calls on success and on failure.
            WaitingManager.Instance.OpenWindow();
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLoginTapFacebook);
            AccountManager.Instance.BindFacebook(UIPopupSaveProgressController.OnBindFacebookResult);
        }
    }

    /// <summary>The two ways in share one pause, so that an impatient player starts only one login.</summary>
    private bool AcceptPress()
    {
        var now = WallClock.LocalNow;
        // The clock is local and can jump back, so the distance is taken without its sign. After a
        // press at 12:00:00, one at 12:00:02 is refused and one at 12:00:03 accepted. If the clock
        // is then set back an hour, the raw difference is negative and would refuse presses for
        // that hour; its absolute value lets the next one through. A refused press leaves
        // loginDataTime alone, so hammering does not lengthen the pause.
        if ((now - loginDataTime).Duration() < PressInterval)
        {
            return false;
        }

        loginDataTime = now;
        return true;
    }
}
