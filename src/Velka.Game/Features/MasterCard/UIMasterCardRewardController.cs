namespace Velka.Features;

/// <summary>Announces the days of master card just granted. Once it has opened, a tap anywhere closes it.</summary>
public sealed class UIMasterCardRewardController : UIWindowController
{
    private bool canClose;

    protected override void PrivateAwake()
    {
        PlayState(VelkaUIDef.Appear, () => canClose = true);
        BindClick("ButtonToTap", OnCloseClick);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        if (objs is [var days, ..])
        {
            Node.Require<LocalizeTextLabel>("Root/MiddleGroup/TextTime")
                .SetText("X" + LocalizationManager.Instance.GetLocalizedStringWithFormats("UI_common_day", days));
        }
    }

    private void OnCloseClick()
    {
        if (canClose)
        {
            Disappear();
        }
    }
}
