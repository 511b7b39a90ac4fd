namespace Gameplay;

/// <summary>One room's rows joined with its save record, which holds what is open, bought and chosen.</summary>
public sealed class RoomData
{
    // The save holds a node's status as a number.
    private const int Lock = (int)RoomItem.Status.Lock;
    private const int UnLock = (int)RoomItem.Status.UnLock;
    private const int Received = (int)RoomItem.Status.Received;

    private readonly List<TableRoomNode> _nodeConfigs;
    private readonly StorageRoom _storage;

    /// <summary>Creates the room's record when the player has none yet.</summary>
    /// <exception cref="ArgumentException">The room has no row.</exception>
    public RoomData(int roomId)
    {
        RoomConfig = TableConfigManage.Instance.GetTableRoom(roomId)
            ?? throw new ArgumentException($"The room table has no row {roomId}.", nameof(roomId));
        _nodeConfigs = TableConfigManage.Instance.GetTableRoomNode(roomId) ?? [];

        var rooms = StorageManager.Instance.GetStorage<StorageHome>().RoomData;
        if (!rooms.ContainsKey(roomId))
        {
            rooms.Add(roomId, new StorageRoom { Id = roomId });
        }

        _storage = rooms[roomId];
    }

    public TableRoom RoomConfig { get; set; }

    public int RoomId => RoomConfig.id;

    public string RoomName => RoomConfig.roomName;

    public int Sound_id => RoomConfig.soundId;

    public StorageRoom GetStorageRoom() => _storage;

    public StorageDictionary<long, StorageNode> GetStorageNodes() => _storage.RoomNodes;

    public StorageNode? GetNodeStorage(long nodeId) => _storage.RoomNodes.GetValueOrDefault(nodeId);

    /// <summary>Whether the node has a record, whatever its status.</summary>
    public bool IsGetNode(long nodeId) => _storage.RoomNodes.ContainsKey(nodeId);

    /// <summary>The node's record, which is created, locked, when there is none.</summary>
    public StorageNode StorageRoomNode(long nodeId)
    {
        if (!IsGetNode(nodeId))
        {
            _storage.RoomNodes.Add(nodeId, new StorageNode { Id = nodeId, Status = Lock });
        }

        return _storage.RoomNodes[nodeId];
    }

    public TableRoomNode? GetRoomNode(int nodeId) => _nodeConfigs.Find(node => node.id == nodeId);

    public int GetNodeStatus(int nodeId) => GetNodeStorage(nodeId)?.Status ?? Lock;

    public string? GetNodeSelectedItemId(int nodeId) => GetNodeStorage(nodeId)?.SelectId;

    public void SetSelectId(int nodeId, string selectId) => GetNodeStorage(nodeId)?.SelectId = selectId;

    /// <summary>Marks the node bought, and opens those after it that are not bought yet.</summary>
    public void UnLockNextNode(int nodeId)
    {
        GetNodeStorage(nodeId)?.Status = Received;

        // A list that is empty or starts with 0 stands for "nothing follows".
        if (GetRoomNode(nodeId)?.nextNode is not [> 0, ..] nextIds)
        {
            return;
        }

        foreach (var nextId in nextIds)
        {
            if (StorageRoomNode(nextId) is { Status: not Received } next)
            {
                next.Id = nextId;
                next.Status = UnLock;
            }
        }
    }
}
