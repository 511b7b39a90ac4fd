namespace Velka.Features;

/// <summary>A gift for players whose save still holds the tasks of an earlier version.</summary>
public sealed class UIPopupCompensateController() : OneTimeGiftPopup(GlobalStringConfigKey.compensate_item)
{
    protected override void MarkPaid() => SavedHome.IsCompensate = true;

    protected override void OnLanded() => RoutineRunner.Instance.StartRoutine(BackHomeControl.GuideLogic());
}
