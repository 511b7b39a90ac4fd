namespace Gameplay.UI;

/// <summary>Lets a flow ask for a message box without opening a window in the middle of its own callback.</summary>
public sealed class UIInterface
{
    public static UIInterface Instance { get; } = new();

    /// <summary>Shows the box on the next frame.</summary>
    public void ShowMsgBox(UIPopupMsgBoxController.PopupInfo popupInfo) =>
        RoutineRunner.Instance.StartRoutine(PopupNextFrame(popupInfo));

    private static IEnumerator PopupNextFrame(UIPopupMsgBoxController.PopupInfo popupInfo)
    {
        yield return null;
        UIPopupMsgBoxController.Popup(popupInfo);
    }
}
