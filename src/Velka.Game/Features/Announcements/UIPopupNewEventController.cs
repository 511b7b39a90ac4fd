/*
 * Fills the popup once, on awake, from NewEventModel, and offers a button to the store and one to
 * close. Both close the window the same way, which leads to the time stamp kept in the model.
 */
namespace Velka.Features;

/// <summary>Shows the server's announcement: its picture, its message and the way to the store page.</summary>
public sealed class UIPopupNewEventController : UIWindowController
{
    private Image showImage => Node.Require<Image>("Root/MiddleGroup/Mask/Icon");

    private LocalizeTextLabel descText => Node.Require<LocalizeTextLabel>("Root/MiddleGroup/TextGroup/Text1");

    protected override void PrivateAwake()
    {
        BindClick("Root/BgPopupBoandBig/ButtonClose", () => CloseWindowWithinUIMgr(destroy: true));
        BindClick("Root/ButtonGroup/ButtonUpdate", () =>
        {
            Global.OpenAppStore();
            CloseWindowWithinUIMgr(destroy: true);
        });
        if (NewEventModel.Instance.wwwImage is { } picture)
        {
            showImage.Sprite = new Sprite(picture);
        }

        descText.SetText(NewEventModel.Instance.GetCustomizeMsg());
    }

    /// <summary>
    /// The time runs from the closing, not the opening, so time spent reading is not counted.
    /// </summary>
    protected override void OnCloseWindow(bool destroy) =>
        NewEventModel.Instance.LastPopWindowTime = CommonUtils.GetTimeStamp();
}
