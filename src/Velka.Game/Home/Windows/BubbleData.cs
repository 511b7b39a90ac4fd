/*
 * Shows or hides the hint under one button. The constructor looks up the hint and hides it, and it
 * stays hidden until UpdateBubble asks the red points or the room manager whether it applies.
 */
using UIType = Velka.Home.UIHomeMainController.UIType;

namespace Velka.Home;

/// <summary>A hint on a button of the home window: that a theme is new, or that a room can be unlocked.</summary>
public sealed class BubbleData
{
    private readonly UIType uiType;
    private readonly Node? bubbleObj;
    private readonly LocalizeTextLabel? titleText;

    public BubbleData(UIType uiType, Node button)
    {
        this.uiType = uiType;
        // The two buttons name their hint differently. A button without one leaves this null, and
        // later calls then do nothing.
        bubbleObj = button.Find(uiType == UIType.Room ? "BubbleNewUnlock" : "HintGroup");
        titleText = uiType == UIType.Room ? bubbleObj.FindChild("Text")?.Get<LocalizeTextLabel>() : null;
        HideBubble();
    }

    public void HideBubble() => bubbleObj?.SetActive(false);

    public void UpdateBubble()
    {
        if (uiType == UIType.Theme)
        {
            bubbleObj?.SetActive(RedPointManager.Instance.IsRedPoint(RedPointType.Theme));
            return;
        }

        // Zero or less means that no room can be unlocked, so the name is looked up only above
        // zero.
        var roomId = RoomManager.Instance.CanUnLockNewRoom(openUI: false);
        bubbleObj?.SetActive(roomId > 0);
        if (roomId > 0)
        {
            titleText?.SetText(RoomCard.Name(TableConfigManage.Instance.GetTableRoom(roomId)));
        }
    }
}
