namespace Velka.Config;

/// <summary>The replay shown when a room is complete.</summary>
public sealed class TableRoomAnimTimeLine : TableRow
{
    public int roomId;

    /// <summary>The seconds until the replay goes on to its end.</summary>
    public int showTime;

    /// <summary>When each node of <see cref="showRoomNode"/> appears.</summary>
    public float[] showTimeLine = [];

    public int[] showRoomNode = [];
    public int sound;
}
