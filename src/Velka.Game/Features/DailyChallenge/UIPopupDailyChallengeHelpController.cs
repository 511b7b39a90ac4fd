namespace Velka.Features;

/// <summary>Explains the daily challenge and its crowns.</summary>
public sealed class UIPopupDailyChallengeHelpController : UIWindowController
{
    protected override void PrivateAwake() =>
        BindClick("Root/BgPopupBoandBig/ButtonClose", () => CloseWindowWithinUIMgr(destroy: true));
}
