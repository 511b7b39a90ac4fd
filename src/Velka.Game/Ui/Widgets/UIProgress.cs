/*
 * Shows the share of a room's decoration that is bought, on a slider and its percent label.
 * ShowSlider jumps to the recorded share, while UpdateSlider animates to one purchase more. Both
 * end in Show, which keeps slider and label in step.
 */
namespace Velka.Ui;

/// <summary>The bar that shows how far a room is decorated, with the room's reward box.</summary>
public sealed class UIProgress : UISceneNodeWrapper
{
    private const float FillSeconds = 1;

    private readonly Slider slider;
    private readonly LocalizeTextLabel boxProgressText;

    public UIProgress(Node go)
        : base(go)
    {
        const int RewardBoxSortingOrder = 8;
        go.Require("UIRewardBox").Add<UIRewardBoxController>().canvas.SortingOrder = RewardBoxSortingOrder;
        slider = go.Require<Slider>("TopGroup/Slider");
        boxProgressText = go.Require<LocalizeTextLabel>("TopGroup/Slider/Label");
        Show(0);
    }

    public void ShowSlider(TableRoomNode roomNode)
    {
        var (bought, total) = CountNodes(roomNode);
        // A fill still running would go on writing its own values over the one set here.
        slider.Node.KillTweens();
        Show(total > 0 ? (float)bought / total : 0);
    }

    /// <summary>Fills the bar for a purchase that is not yet on record.</summary>
    public void UpdateSlider(TableRoomNode roomNode)
    {
        var (bought, total) = CountNodes(roomNode);
        if (total > 0)
        {
            slider.Node.KillTweens();
            // With 3 of 10 bought, the bar runs from where it stands to (3 + 1) / 10 = 0.4. The
            // cap keeps it at 1 when all are already counted.
            Tween.Number(slider.Value, Math.Min((bought + 1f) / total, 1), FillSeconds, Show).SetTarget(slider.Node);
        }
    }

    private static (int Bought, int Total) CountNodes(TableRoomNode roomNode)
    {
        RoomManager.Instance.GetRoomDecorationRate(roomNode.roomId, out var bought, out _, out var total);
        return (bought, total);
    }

    private void Show(float rate)
    {
        slider.Value = rate;
        boxProgressText.SetPercent(rate);
    }
}
