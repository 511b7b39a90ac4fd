namespace TarvikSdk.Storage;

/// <summary>The stamps of running cool-downs, by key.</summary>
public sealed class StorageCoolTime : StorageBase
{
    private readonly StorageDictionary<string, long> otherDay = new();
    private readonly StorageDictionary<string, long> lossTime = new();
    private readonly StorageDictionary<string, long> intervalTime = new();

    /// <summary>The last use of cool-downs that end with the local day.</summary>
    public StorageDictionary<string, long> OtherDay => otherDay;

    /// <summary>The last use of cool-downs of a fixed length.</summary>
    public StorageDictionary<string, long> LossTime => lossTime;

    /// <summary>The length of each cool-down in <see cref="LossTime"/>.</summary>
    public StorageDictionary<string, long> IntervalTime => intervalTime;
}
