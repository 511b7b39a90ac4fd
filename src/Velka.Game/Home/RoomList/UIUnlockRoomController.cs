/*
 * Shows the offered room's name and its furnished picture, then on the button's click closes
 * itself and passes the id to RoomManager to unlock.
 */
namespace Velka.Home;

/// <summary>Offers the next room, whose id is its argument.</summary>
public sealed class UIUnlockRoomController : UIWindowController
{
    private const string Card = "Root/MiddleGroup/LockGroup/";

    private int roomId = RoomManager.NoRoom;

    protected override void PrivateAwake()
    {
        BindClick("Root/MiddleGroup/ButtonUnlock", Unlock);
        UIHomeMainController.UpdateRoomBubbles();
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // Without a leading int the id stays NoRoom and the card is left as it was.
        if (objs is not [int offered, ..])
        {
            return;
        }

        roomId = offered;
        if (TableConfigManage.Instance.GetTableRoom(roomId) is { } room)
        {
            Node.Require<LocalizeTextLabel>(Card + "NameGroup/TextTitle").SetText(RoomCard.Name(room));
            RoomCard.ShowPicture(Node.Require<Image>(Card + "Icon"), room, furnished: true);
        }
    }

    private void Unlock()
    {
        isPlayDefaultAudio = false;
        // The window goes first, so whatever the unlocking opens does not appear beneath it.
        CloseWindowWithinUIMgr(destroy: true);
        RoomManager.Instance.UnLockRoom(roomId);
    }
}
