namespace Velka.Home;

/// <summary>Says that a room has been downloaded. Closing it in any way enters that room.</summary>
public sealed class UIPopupDownLoadFinishController : UIWindowController
{
    private int roomId = RoomManager.NoRoom;

    protected override void PrivateAwake()
    {
        BindClick("Root/ButtonGroup/ButtonOk", Enter);
        BindClick("Root/BgPopupBoand/ButtonClose", Enter);
    }

    protected override void OnOpenWindow(object?[] objs) => roomId = objs is [int ready, ..] ? ready : roomId;

    private void Enter()
    {
        CloseWindowWithinUIMgr(destroy: true);
        RoomManager.Instance.UnLockRoom(roomId);
    }
}
