/*
 * Opens a popup with two ways out: the close button only shuts it, while the start button shuts
 * it, asks the scene state machine for the game, and then shows and hides the home interface in
 * turn.
 */
namespace Velka.Home;

/// <summary>Answers a lack of keys with the offer of a level.</summary>
public sealed class UIPopupNoMoneyController : UIWindowController
{
    public static void ShowUI() => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupNoMoney);

    protected override void PrivateAwake()
    {
        BindClick("Root/ButtonStart", OnButtonOkButtonClick);
        BindClick("Root/BgPopupBoandBig/ButtonClose", () => CloseWindowWithinUIMgr(true));
    }

    private void OnButtonOkButtonClick()
    {
        CloseWindowWithinUIMgr(true);
        SceneFsm.mInstance.TransitionGame(false);
        UIHomeMainController.ShowUI(false, true, null);
        UIHomeMainController.HideUI(false, false, null);
    }
}
