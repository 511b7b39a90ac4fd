/*
 * Shows the progress towards the next star chest and leaves by one of three buttons. Opening fills
 * the slider and the hint from StarChestModel. Each button goes through Close, which sends its
 * analytics event and then destroys the window; only after that do Play and VisitShop move on to a
 * level or the shop.
 */
namespace Velka.Features;

/// <summary>Tells how far the star chest is from full, and offers a level or the shop.</summary>
public sealed class UIPopupBoxController : UIWindowController
{
    protected override void PrivateAwake()
    {
        BindClick("Root/ButtonGroup/ButtonAds", Play);
        BindClick("Root/ButtonGroup/ButtonShop", VisitShop, playAudio: false);
        BindClick("Root/BgPopupBoandBig/ButtonClose", Dismiss, playAudio: false);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        var model = StarChestModel.Instance;
        model.ShowProgress(Node.Require("Root/MiddleGroup/Slider"));
        // The hint names the whole threshold, not the stars still missing.
        Node.Require<LocalizeTextLabel>("Root/MiddleGroup/TextHint").SetText(
            LocalizationManager.Instance.GetLocalizedStringWithFormat(
                "UI_star_chest_desc", $"{model.GetStarChestNeedNum()}"));
    }

    private void Play()
    {
        // Both buttons send the same event type, and the detail tells them apart: "1" for a level,
        // "2" for the shop.
        Close(GameEventType.GameEventWheelButtonClick, "1");
        SceneFsm.mInstance.ChangeState(StatusType.Transition, StatusType.Game);
    }

    private void VisitShop()
    {
        Close(GameEventType.GameEventWheelButtonClick, "2");
        UIShopMainController.OpenShopUI(true);
    }

    private void Dismiss() => Close(GameEventType.GameEventWheelClose, "1");

    private void Close(GameEventType reason, string detail)
    {
        VelkaBI.Instance.SendGameEvent(reason, detail);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
