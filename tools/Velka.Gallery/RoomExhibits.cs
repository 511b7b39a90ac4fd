namespace Velka.Gallery;

/// <summary>Every room as the player sees it: worn, half done, and finished in each of its three variants.</summary>
internal static class RoomExhibits
{
    private static readonly (string Name, float Share, int Variant)[] States =
        [("worn", 0, 0), ("half", 0.5f, 0), ("a", 1, 0), ("b", 1, 1), ("c", 1, 2)];

    public static IEnumerable<Exhibit> All() =>
        from roomId in RoomIds()
        from state in States
        select new Exhibit($"room-{roomId}-{state.Name}", game => Furnish(game, roomId, state.Share, state.Variant));

    private static int[] RoomIds()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        return game.Inside(() => RoomManager.Instance.CurRoomChapter!.roomIds.ToArray());
    }

    private static void Furnish(HeadlessGame game, int roomId, float share, int variant)
    {
        Veteran.ReachHome(game);
        game.Inside(() =>
        {
            RoomManager.Instance.SaveUnLockStorageRoom(roomId);
            RoomManager.Instance.EnterRoom(roomId, isInit: false, enterCall: null);
            var nodeIds = RoomManager.Instance.CurrentInRoom!.AllNodesDic.Keys.Select(id => (int)id).Order().ToArray();
            game.OwnFurniture(nodeIds[..(int)(nodeIds.Length * share)], variant);
        });
    }
}
