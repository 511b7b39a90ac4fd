/*
 * Shows, hides, completes and resets the nodes of a room. Showing and hiding use the id last
 * entered in RooNodeId, while the other commands work on the room manager's current room and its
 * saved records.
 */
using System.ComponentModel;

namespace Velka.DebugTools;

public sealed partial class GameDebugOptions
{
    [Category(room), DisplayName("房间节点ID")]
    public int RooNodeId { get => rooNodeId; set => rooNodeId = value; }

    private static RoomManager Rooms => RoomManager.Instance;

    [Category(room), DisplayName("显示房间节点")]
    public void ShowRoomNode() => Rooms.SetRoomNodeActive(rooNodeId, true);

    [Category(room), DisplayName("隐藏房间节点")]
    public void HideRoomNode() => Rooms.SetRoomNodeActive(rooNodeId, false);

    [Category(room), DisplayName("播放展示动画")]
    public void PlayRoomAnim() => RoomTimeLineManager.Instance.PlayRoomAnim(Rooms.CurRoomId, callBack: null);

    /// <summary>Changes only the save: the furniture shows when the room is next loaded.</summary>
    [Category(room), DisplayName("完成当前房间所有装修")]
    public void FinshRoomNodes()
    {
        if (Rooms.CurrentInRoom is not { } loaded)
        {
            return;
        }

        foreach (var node in loaded.AllNodesDic.Values)
        {
            // An empty SelectId means that nothing has been chosen yet. Nodes with a choice keep
            // both their item and their status.
            if (loaded.Data.GetNodeStorage(node.Id) is { } record && record.SelectId.IsEmptyString())
            {
                record.Status = (int)RoomItem.Status.Received;
                /// <summary>
                /// A node whose config says isClear gets the status alone, and so does one with no
                /// item to offer.
                /// </summary>
                if (!node.Config.isClear && node.ItemListWithOutOld is [var first, ..])
                {
                    record.SelectId = first.Id;
                }
            }
        }

        // A result below 1 opens no popup.
        if (Rooms.GetNextRoomChapter(Rooms.CurRoomId) is >= 1 and var next)
        {
            Open(UINameConst.UIPopupUnlockRoom, next);
        }
    }

    /// <summary>Also quits, because the loaded room cannot do without its records.</summary>
    [Category(room), DisplayName("重置房间挂点")]
    public void RestRoomDecoracion()
    {
        // Without a saved record there is nothing to clear, and the game goes on running.
        if (Rooms.GetStorageRoom() is { } record)
        {
            (record.IsClean, record.IsFinish, record.IsGetBox) = (false, false, false);
            record.RoomNodes.Clear();
            DebugCmdExecute.QuitApp();
        }
    }
}
