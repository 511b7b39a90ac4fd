namespace Velka.Game.Tests.Rooms;

/// <summary>The shipped rooms, from inside a boot.</summary>
internal static class RoomFixture
{
    // The first nodes of the first room.
    public const int Clutter = 101;
    public const int Sofa = 102;
    public const int Walls = 103;

    public static HeadlessGame Game => HeadlessGame.Current;

    public static RoomManager Manager => RoomManager.Instance;

    public static Room Current => Manager.CurrentInRoom!;

    public static UIDecorationMainController Decoration => UIDecorationMainController.mainController!;

    public static int Keys => UserData.Instance.GetRes(ResourceId.Key);

    public static List<TableRoomNode> Rows => TableConfigManage.Instance.GetTableRoomNode(Current.Id)!;

    public static List<TableRoomNode> Offered => Rows.FindAll(row => StatusOf(row.id) == RoomItem.Status.UnLock);

    /// <summary>The chapter's rooms that can be entered, in order: not those that only say more are coming.</summary>
    public static int[] PlayableRooms => [.. Manager.CurRoomChapter!.roomIds.Where(IsPlayable)];

    public static List<Node> Bubbles => [.. Decoration._goScreenOrigin.Children.Where(child => child.ActiveSelf)];

    public static void Enter(int keys = 0)
    {
        Game.Boot();
        Game.ReachHome();
        Game.HoldKeys(keys);
    }

    public static bool IsPlayable(int roomId) =>
        TableConfigManage.Instance.GetTableRoom(roomId) is { isComingSoon: false };

    public static RoomItem.Status StatusOf(int nodeId) => Current.GetNode(nodeId)!.Status;

    public static void Own(params IEnumerable<int> nodeIds) => Game.OwnFurniture([.. nodeIds]);

    /// <summary>Takes an asset out of one of the downloaded bundles, or puts other text in its place.</summary>
    public static void Damage(string folder, string asset, string? text = null)
    {
        var path = FilePathTools.GetBundleLoadPath(FilePathTools.GetBundleName(folder));
        using var zip = System.IO.Compression.ZipFile.Open(path, System.IO.Compression.ZipArchiveMode.Update);
        var entry = zip.Entries.Single(each => each.Name.StartsWith(asset + ".", StringComparison.OrdinalIgnoreCase));
        var name = entry.FullName;
        entry.Delete();
        if (text is not null)
        {
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }
}
