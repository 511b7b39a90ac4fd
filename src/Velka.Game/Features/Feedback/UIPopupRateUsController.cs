/*
 * Sends the player to the store or to the contact window, depending on the button. FeedbackPopup
 * decides whether it is due and, on any button, marks it answered and closes it before the handler
 * here runs.
 */
namespace Velka.Features;

/// <summary>Asks for a rating in the store, and leads a player who is not content to the support thread.</summary>
public sealed class UIPopupRateUsController : FeedbackPopup
{
    public const string coolTimeKey = "RateUsTime";

    public static bool CanShowUI() =>
        OpenIfDue(UINameConst.UIPopupRateUs, GlobalNumberConfigKey.RateUsUnlockLevel, Record.RateUsFinish, coolTimeKey);

    protected override void OnOpenWindow(object?[] objs)
    {
        // Spent on opening, so a popup left unanswered is not due again until another day.
        OncePerDay.Spend(coolTimeKey);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventRateUsPop);
    }

    protected override void MarkAnswered() => Record.RateUsFinish = true;

    protected override void OnButtonFirstButtonClick()
    {
        Global.OpenAppStore();
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventRateUs5);
    }

    protected override void OnButtonLaterButtonClick()
    {
        // The same event as for the close button, told apart by the "rate_us" argument.
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventRateUsClose, "rate_us");
        UIManager.Instance.OpenHomeWindow(UINameConst.UIContactUs);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventRateUs4);
    }

    protected override void OnButtonCloseClick() => VelkaBI.Instance.SendGameEvent(GameEventType.GameEventRateUsClose);
}
