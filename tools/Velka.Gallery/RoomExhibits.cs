/*
 * Makes the exhibits of the rooms. All first starts a game of its own to learn the room ids, then
 * pairs each id with each state and adds the room list. The arrangements run later, each in the
 * fresh game it is given, where Veteran brings the player home before rooms are unlocked and
 * furnished.
 */
namespace Velka.Gallery;

/// <summary>
/// Every room as the player sees it: worn, half done, and finished in each of its three variants; and the room list
/// once they are all finished.
/// </summary>
internal static class RoomExhibits
{
    /// <summary>
    /// Share is the part of the room's furniture that is owned, from 0 to 1.
    /// </summary>
    private static readonly (string Name, float Share, int Variant)[] States =
        [("worn", 0, 0), ("half", 0.5f, 0), ("a", 1, 0), ("b", 1, 1), ("c", 1, 2)];

    public static IEnumerable<Exhibit> All()
    {
        var roomIds = PlayableRoomIds();
        return
        [
            .. from roomId in roomIds
               from state in States
               select new Exhibit(
                   $"room-{roomId}-{state.Name}", game => Furnish(game, roomId, state.Share, state.Variant)),
            new("room-list-after-the-last", game => ListAfterTheLast(game, roomIds)),
        ];
    }

    /// <summary>Those of the chapter that can be entered, not the row that says more are coming.</summary>
    private static int[] PlayableRoomIds()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        // ToArray makes the ids outlive this game, which is disposed on return; a lazy query would
        // read the room tables after that.
        return game.Inside(() => RoomManager.Instance.CurRoomChapter!.roomIds
            .Where(id => TableConfigManage.Instance.GetTableRoom(id) is { isComingSoon: false })
            .ToArray());
    }

    private static void Furnish(HeadlessGame game, int roomId, float share, int variant)
    {
        Veteran.ReachHome(game);
        game.Inside(() =>
        {
            RoomManager.Instance.SaveUnLockStorageRoom(roomId);
            RoomManager.Instance.EnterRoom(roomId, isInit: false, enterCall: null);
            // The order makes "half" the same furniture in each run: the lowest ids, rounded down,
            // so 3 of 7.
            var nodeIds = RoomManager.Instance.CurrentInRoom!.AllNodesDic.Keys.Select(id => (int)id).Order().ToArray();
            game.OwnFurniture(nodeIds[..(int)(nodeIds.Length * share)], variant);
        });
    }

    private static void ListAfterTheLast(HeadlessGame game, int[] roomIds)
    {
        Veteran.ReachHome(game);
        // The rooms are finished one after another in the same game, because the list shows them
        // all. Each has to be entered first, as its furniture ids come from CurrentInRoom.
        foreach (var roomId in roomIds)
        {
            game.Inside(() =>
            {
                RoomManager.Instance.SaveUnLockStorageRoom(roomId);
                RoomManager.Instance.CurRoomId = roomId;
                RoomManager.Instance.EnterRoom(roomId, isInit: true, enterCall: null);
                var nodeIds = RoomManager.Instance.CurrentInRoom!.AllNodesDic.Keys.Select(id => (int)id).ToArray();
                game.OwnFurniture(nodeIds);
                // GetStorageRoom takes no id, so the current room must be set before this.
                RoomManager.Instance.GetStorageRoom()!.IsGetBox = true;
            });
        }

        game.Inside(() =>
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIChooseRoom);
        });
        game.Wait(1);
    }
}
