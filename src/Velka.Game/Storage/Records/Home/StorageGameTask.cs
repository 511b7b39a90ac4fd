namespace TarvikSdk.Storage;

/// <summary>A task of older profiles. The game creates none, but one may entitle its player to compensation.</summary>
public sealed class StorageGameTask : StorageBase
{
    private readonly StorageDictionary<int, int> taskIds = new(syncForce: true);
    private bool isGetBox;

    public StorageDictionary<int, int> TaskIds => taskIds;
    public bool IsGetBox { get => isGetBox; set => SetAndSave(ref isGetBox, value); }
}
