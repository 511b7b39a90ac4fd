namespace Velka.Home;

/// <summary>The window of the room list. Entering a room only hides it.</summary>
public sealed class UIChooseRoomController : UIWindowController
{
    public void UpdateUI() => Node.GetOrAdd<RoomList>().UpdateUI();

    protected override void PrivateAwake() => BindClick("Root/TopGroup/ButtonClose", Close);

    protected override void OnOpenWindow(object?[] objs)
    {
        UpdateUI();
        Node.GetOrAdd<BlurredBackdrop>().Refresh();
        RoomManager.Instance.CanUnLockNewRoom(openUI: true);
    }

    private void Close()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMapClose);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
