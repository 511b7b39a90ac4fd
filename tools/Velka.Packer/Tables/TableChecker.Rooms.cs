/*
 * Checks rooms, their nodes and their replays, mostly by following ids into other tables. Rooms
 * are read first because nodes and replays refer to them, and the main node table is kept because
 * replays name its nodes. Chests, sounds and items are tables shared with the other checks.
 */
namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private const string Rooms = "room";

    private void CheckRoomTables()
    {
        var rooms = Read<TableRoom>(Rooms);
        // A room that is coming soon may name a chest that does not exist yet.
        chests.NamedBy(rooms, row => row.isComingSoon ? [] : [row.chestId]);
        sounds.NamedBy(rooms, row => Named(row.soundId));
        rooms.Names("text", row => [row.roomName], assets.HasText);
        rooms.NamedBy(Read<TableRoomChapter>(Rooms), row => row.roomIds);

        var nodes = CheckNodes(Read<TableRoomNode>(Rooms));
        // Held to the same rules as the main nodes, but its result is dropped, as replays are
        // matched only against the main table.
        CheckNodes(Read<TableRoomNode>(Rooms, "ReplaceRoomNode"));

        // Ids may repeat in this table; roomId has to be unique instead.
        var replays = Read<TableRoomAnimTimeLine>(Rooms, uniqueIds: false);
        replays.Unique(row => row.roomId, "roomId");
        replays.Parallel(row => row.showTimeLine, row => row.showRoomNode);
        rooms.NamedBy(replays, row => [row.roomId]);
        nodes.NamedBy(replays, row => row.showRoomNode);
        sounds.NamedBy(replays, row => Named(row.sound));

        CheckedTable<TableRoomNode> CheckNodes(CheckedTable<TableRoomNode> table)
        {
            rooms.NamedBy(table, row => [row.roomId]);
            // The table is checked against itself, so nextNode must stay within the same table.
            table.NamedBy(table, row => Named(row.nextNode));
            items.NamedBy(table, row => Named(row.unLockResType));
            sounds.NamedBy(table, row => Named(row.sound, row.oneTimeSound));
            table.Names("text", row => [row.nameKey], assets.HasText);
            return table;
        }

        // In these columns 0 stands for "none".
        static IEnumerable<int> Named(params int[] ids) => ids.Where(id => id > 0);
    }
}
