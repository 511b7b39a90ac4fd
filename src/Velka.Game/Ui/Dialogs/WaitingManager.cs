/*
 * Opens the waiting window through WaitingController and closes it by name, destroying it, whereas
 * the window's own timeout closes it without destroying.
 */
namespace Velka.Ui;

/// <summary>Shows and removes the waiting window.</summary>
public sealed class WaitingManager : Manager<WaitingManager>
{
    public void OpenWindow(
        float timeOut = WaitingController.DefaultTimeOut, float delayTime = 0, Action? onTimeout = null) =>
        WaitingController.Open(timeOut, delayTime, onTimeout);

    public void CloseWindow() => UIManager.Instance.CloseWindow(UINameConst.UIWaiting, destroy: true);
}
