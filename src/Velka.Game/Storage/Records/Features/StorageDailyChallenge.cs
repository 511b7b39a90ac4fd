namespace TarvikSdk.Storage;

/// <summary>The daily challenges won.</summary>
public sealed class StorageDailyChallenge : StorageBase
{
    private readonly StorageDictionary<string, StorageDailyChallengeData> challengeData = new();
    private int challengeCount;
    private long firstChallengeTime;

    /// <summary>By date.</summary>
    public StorageDictionary<string, StorageDailyChallengeData> ChallengeData => challengeData;

    public int ChallengeCount { get => challengeCount; set => Set(ref challengeCount, value); }

    /// <summary>When the calendar was first opened, in local wall-clock milliseconds.</summary>
    public long FirstChallengeTime { get => firstChallengeTime; set => Set(ref firstChallengeTime, value); }
}
