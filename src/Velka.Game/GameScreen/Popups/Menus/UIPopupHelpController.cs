/*
 * Shows the rules with a start button before the first deal, or an OK button when opened from the
 * settings. Each button reports its event and leaves through Leave, which in the Guide case also
 * starts a new game.
 */
namespace Velka.GameScreen;

/// <summary>The rules. Its arguments are a <see cref="UIHelpType"/> and whether the deal is a challenge.</summary>
public sealed class UIPopupHelpController : TablePopup
{
    private const string StartButton = "Root/ButtonStart";
    private const string OkButton = "Root/ButtonOk";

    private UIHelpType uiType = UIHelpType.Setting;
    private bool isChallenge;

    protected override void PrivateAwake()
    {
        BindAnswer(CloseButtonPath, () => Leave(GameEventType.GameEventFteFirstLevelHelpClose));
        BindAnswer(StartButton, () => Leave(GameEventType.GameEventFteFirstLevelHelpEnter));
        BindAnswer(OkButton, () => Leave(GameEventType.GameEventFteFirstLevelHelpEnter));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Arguments of another shape or number leave the fields alone, which start as Setting and
        // no challenge.
        if (objs is [UIHelpType type, bool challenge])
        {
            (uiType, isChallenge) = (type, challenge);
        }

        SetShown(StartButton, uiType == UIHelpType.Guide);
        SetShown(OkButton, uiType == UIHelpType.Setting);
    }

    private void Leave(GameEventType moment)
    {
        Report(moment);
        // The deal is handed to Disappear as its follow-up; null means that nothing follows.
        Disappear(uiType == UIHelpType.Guide ? () => Table.GameStart(isNewGame: true, isChallenge) : null);
    }
}
