namespace TarvikSdk.Storage;

/// <summary>The challenges won on one date.</summary>
public sealed class StorageDailyChallengeData : StorageBase
{
    private readonly StorageDictionary<int, bool> dayChallengeData = new();

    /// <summary>By challenge index.</summary>
    public StorageDictionary<int, bool> DayChallengeData => dayChallengeData;
}
