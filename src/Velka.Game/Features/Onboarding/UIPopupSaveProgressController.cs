/*
 * Shows two sign-in buttons with their reward tags and carries a binding attempt to its end. A
 * click opens the waiting window and then starts the binding. Both results meet in OnBindResult,
 * which closes the waiting window and either shows an error or enters the game. The result
 * handlers are static and use no instance, so the title screen can pass one to its own Facebook
 * binding without opening this popup.
 */
namespace Velka.Features;

/// <summary>Offers to bind the profile to an account. It only shows the rewards; coming home pays them.</summary>
public sealed class UIPopupSaveProgressController : UIWindowController
{
    private const string AppleButton = "Root/AppleSignButton";
    private const string FacebookButton = "Root/FBSignButton";
    private const float BindingTimeOut = 30;

    public static void OnBindFacebookResult(bool success)
    {
        if (!success)
        {
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLoginFacebookFailed, "UNKNOWN");
        }

        OnBindResult(success, "UI_bind_fb_fail_authen_error_text");
    }

    public static void OnBindAppleResult(bool success) => OnBindResult(success, "UI_bind_apple_fail_authen_error_text");

    public static void SendLoginEvent() => VelkaBI.Instance.SendAdjust("social_login");

    protected override void PrivateAwake()
    {
        BindClick(AppleButton, OnClickAppleLogin);
        BindClick(FacebookButton, OnClickFacebookLogin);
        BindClick("Root/BgPopupBoandBig/ButtonClose", () => CloseWindowWithinUIMgr(destroy: true));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        ShowReward(AppleButton, GlobalStringConfigKey.bind_apple_reward);
        ShowReward(FacebookButton, GlobalStringConfigKey.link_fb_reward);
    }

    private static void OnClickAppleLogin()
    {
        WaitingManager.Instance.OpenWindow(BindingTimeOut);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLoginTapApple, "login");
        AccountManager.Instance.BindApple(OnBindAppleResult);
    }

    private static void OnClickFacebookLogin()
    {
        WaitingManager.Instance.OpenWindow(BindingTimeOut);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLoginTapFacebook);
        AccountManager.Instance.BindFacebook(OnBindFacebookResult);
    }

    private static void OnBindResult(bool success, string failureKey)
    {
        // Comes before the branch, so that neither the error window nor the game is left with the
        // waiting window open.
        WaitingManager.Instance.CloseWindow();
        var texts = LocalizationManager.Instance;
        if (!success)
        {
            CommonUtils.OpenCommonConfirmWindow(
                new NoticeUIData { DescString = texts.GetLocalizedString(failureKey), HasCloseButton = false });
            // A failed binding stops here: no manager is started and the player stays on the
            // current screen.
            return;
        }

        texts.SetCurrentLocale(LanguageModel.Instance.GetLocale());
        SendLoginEvent();
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteEnterGameLoadingStart);
        // The managers are started before the scene change, in the same order as after a login
        // from the title screen.
        MyMain.Game.InitManager();
        SceneFsm.mInstance.EnterGame();
    }

    private void ShowReward(string button, string rewardKey)
    {
        var tag = Node.Require(button + "/Reward");
        // Only the first reward of the setting is shown. A null list makes the whole expression
        // null, and the tag is then hidden.
        var reward = ResData.ParseList(GlobalConfigManager.Instance.GetGlobal_Config_Number_Value(rewardKey))?[0];
        tag.SetActive(reward is not null);
        if (reward is not null)
        {
            new UIItemData(tag, null, null, "AmountText")
                .SetData(reward, UIItemData.ValueTextFormat.PlusNumber, setPic: false);
        }
    }
}
