/*
 * Puts the shared RoomList in a window: opening refreshes the rows, then pictures the current room
 * and redraws the backdrop, and closing gives the picture back.
 */
namespace Velka.Home;

/// <summary>The window of the room list. Entering a room only hides it.</summary>
public sealed class UIChooseRoomController : UIWindowController
{
    private RoomList list => Node.GetOrAdd<RoomList>();

    public void UpdateUI() => list.UpdateUI();

    protected override void PrivateAwake() => BindClick("Root/TopGroup/ButtonClose", Close);

    protected override void OnOpenWindow(object?[] objs)
    {
        UpdateUI();
        list.ShowCurrentRoom();
        Node.GetOrAdd<BlurredBackdrop>().Refresh();
        RoomManager.Instance.CanUnLockNewRoom(openUI: true);
    }

    /// <summary>
    /// Runs for a mere hide too, since the next opening takes a new picture.
    /// </summary>
    protected override void OnCloseWindow(bool destroy) => list.ReleasePicture();

    private void Close()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMapClose);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
