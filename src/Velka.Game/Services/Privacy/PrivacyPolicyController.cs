/*
 * Shows a window with a button to agree and a link to the policy. Agreeing sends an analytics
 * event, dispatches GDPR_ACCEPTED and closes the window, in that order. The consent is not stored
 * here, so whoever needs it kept has to act on the dispatched event.
 */
namespace Velka.Services;

/// <summary>Asks for the player's consent before anything loads.</summary>
public sealed class PrivacyPolicyController : UIWindow
{
    private const float SquareScreenScale = 0.8f;

    private static string PolicyAddress => SettingsAsset.Load<PrivacySettings>("Settings/PrivacySettings").PolicyUrl;

    /// <summary>Loading waits for the answer, so the back key must not take the question away.</summary>
    public override bool OnBack() => true;

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        if (CommonUtils.IsLE_16_10())
        {
            Node.LocalScale = new Vector3(SquareScreenScale);
        }

        // Both paths must match the window's node tree. The policy button is bound in either case,
        // but stays hidden while the settings hold no address to open.
        BindClick("PrivacyPolicy/UI/AgreeButton", OnClickButton);
        BindClick("PrivacyPolicy/UI/BtnPrivacyPolicy", OnBtnPrivacy).Node
            .SetActive(!string.IsNullOrEmpty(PolicyAddress));
    }

    protected override void OnOpenWindow(object?[] objs) =>
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFtePrivacyPop);

    private static void OnBtnPrivacy() => App.OpenLink(PolicyAddress);

    private void OnClickButton()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFtePrivacyAccept);
        EventDispatcher.Instance.DispatchEvent(EventEnum.GDPR_ACCEPTED);
        CloseWindowWithinUIMgr(true);
    }
}
