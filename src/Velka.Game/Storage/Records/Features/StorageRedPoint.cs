namespace TarvikSdk.Storage;

/// <summary>The notification dots of one kind.</summary>
public sealed class StorageRedPoint : StorageBase
{
    private readonly StorageDictionary<int, bool> redPointData = new();
    private readonly StorageDictionary<string, bool> redPointChildData = new();

    /// <summary>By sub-type.</summary>
    public StorageDictionary<int, bool> RedPointData => redPointData;

    /// <summary>By the sub-type's name followed by the child's id.</summary>
    public StorageDictionary<string, bool> RedPointChildData => redPointChildData;
}
