/*
 * Greets the player with a sound and an event, and on Play closes itself and starts the home's
 * guide routine. The release of the title art and the Deco1 trigger sit in OnCloseWindow and not
 * in the button's handler, so they belong to the closing itself.
 */
namespace Velka.Features;

/// <summary>Greets the player at the first sight of the home, and hands over to the guide.</summary>
public sealed class UIPopupWelcomeController : UIWindowController
{
    private const int WelcomeSoundId = 40;

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        BindClick("Root/ButtonPlay", OnButtonPlayButtonClick);
        AudioManager.Instance.PlaySound(WelcomeSoundId, false);
    }

    protected override void OnOpenWindow(object?[] objs) =>
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteWelcomePop);

    protected override void OnCloseWindow(bool destroy)
    {
        LoadingController.ReleaseTitleArt();
        GuideSubSystem.Instance.Trigger(GuideTrigger.Deco1, null);
    }

    private void OnButtonPlayButtonClick()
    {
        CloseWindowWithinUIMgr(true);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteWelcomePlay);
        RoutineRunner.Instance.StartRoutine(BackHomeControl.GuideLogic());
    }
}
