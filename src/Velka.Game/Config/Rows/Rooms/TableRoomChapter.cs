namespace Velka.Config;

/// <summary>A chapter: rooms in the order in which they open.</summary>
public sealed class TableRoomChapter : TableRow
{
    public int[] roomIds = [];
}
