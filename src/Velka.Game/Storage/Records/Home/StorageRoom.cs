namespace TarvikSdk.Storage;

/// <summary>The progress in one room.</summary>
public sealed class StorageRoom : StorageBase
{
    private int id;
    private readonly StorageDictionary<long, StorageNode> roomNodes = new();
    private bool isFinish;
    private bool isClean;
    private bool isGetBox;

    public int Id { get => id; set => Set(ref id, value); }
    public StorageDictionary<long, StorageNode> RoomNodes => roomNodes;
    public bool IsFinish { get => isFinish; set => Set(ref isFinish, value); }
    public bool IsClean { get => isClean; set => Set(ref isClean, value); }

    /// <summary>The room's chest has been taken.</summary>
    public bool IsGetBox { get => isGetBox; set => Set(ref isGetBox, value); }
}
