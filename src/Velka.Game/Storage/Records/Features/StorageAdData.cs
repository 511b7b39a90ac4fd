namespace TarvikSdk.Storage;

/// <summary>The player's ad groups and play counts. Its times are local wall-clock milliseconds.</summary>
public sealed class StorageAdData : StorageBase
{
    private int platformGroup;
    private int userGroup;
    private double costAmount;
    private string costCurrency = "";
    private string costType = "";
    private long noADEndTime;
    private long loginTime;
    private readonly StorageDictionary<string, StorageAdPlayRecord> adPlayRecords = new();
    private long interstitalDayTimestamp;
    private int playedInterstitalToday;
    private long rvDayTimestamp;
    private int playedRvToday;
    private int misteryGiftCount;

    /// <summary>0 until it is first set.</summary>
    public int PlatformGroup { get => platformGroup; set => SetAndSave(ref platformGroup, value); }

    /// <summary>0 until it is first set.</summary>
    public int UserGroup { get => userGroup; set => SetAndSave(ref userGroup, value); }

    public double CostAmount { get => costAmount; set => Set(ref costAmount, value); }
    /// <summary>As the ad network tells it, cut as the identity record's texts are.</summary>
    public string CostCurrency { get => costCurrency; set => Set(ref costCurrency, Cut(value)); }

    /// <summary>As the ad network tells it, cut as the identity record's texts are.</summary>
    public string CostType { get => costType; set => Set(ref costType, Cut(value)); }
    public long NoADEndTime { get => noADEndTime; set => Set(ref noADEndTime, value); }

    /// <summary>The first start of the current day.</summary>
    public long LoginTime { get => loginTime; set => Set(ref loginTime, value); }

    /// <summary>By placement name.</summary>
    public StorageDictionary<string, StorageAdPlayRecord> AdPlayRecords => adPlayRecords;

    public long InterstitalDayTimestamp
    {
        get => interstitalDayTimestamp;
        set => Set(ref interstitalDayTimestamp, value);
    }

    public int PlayedInterstitalToday { get => playedInterstitalToday; set => Set(ref playedInterstitalToday, value); }
    public long RvDayTimestamp { get => rvDayTimestamp; set => Set(ref rvDayTimestamp, value); }
    public int PlayedRvToday { get => playedRvToday; set => Set(ref playedRvToday, value); }
    public int MisteryGiftCount { get => misteryGiftCount; set => Set(ref misteryGiftCount, value); }

    /// <summary>A save or a profile may hold texts of any length, which are cut as the setters cut them.</summary>
    protected internal override bool OnFilled()
    {
        var (currency, type) = (costCurrency, costType);
        (costCurrency, costType) = (Cut(costCurrency), Cut(costType));
        return !ReferenceEquals(currency, costCurrency) || !ReferenceEquals(type, costType);
    }

    private static string Cut(string? text) => Bounded(text, StorageCommon.MostTextLength);
}
