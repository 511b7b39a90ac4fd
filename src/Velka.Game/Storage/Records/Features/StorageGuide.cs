namespace TarvikSdk.Storage;

/// <summary>The guide's progress.</summary>
public sealed class StorageGuide : StorageBase
{
    private readonly StorageDictionary<string, string> guideFinished = new(syncForce: true);

    /// <summary>A set: key and value are both the step's guide id.</summary>
    public StorageDictionary<string, string> GuideFinished => guideFinished;
}
