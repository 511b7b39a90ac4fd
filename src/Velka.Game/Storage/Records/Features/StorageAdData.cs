namespace TarvikSdk.Storage;

/// <summary>The player's ad groups and play counts. Its times are local wall-clock milliseconds.</summary>
public sealed class StorageAdData : StorageBase
{
    /// <summary>
    /// The most dates kept in <see cref="LoginTimesOfOtherDates"/> and in <see cref="OtherInterstitialDays"/>: enough
    /// for a few trips of the clock to other dates and back; past them the earliest date is let go.
    /// </summary>
    public const int MostOtherDates = 7;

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
    private readonly StorageDictionary<int, long> loginTimesOfOtherDates = new();
    private readonly StorageDictionary<int, int> otherInterstitialDays = new();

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

    /// <summary>
    /// The first starts of dates other than that of <see cref="LoginTime"/>, by the number of their local date from
    /// 1970; in local wall-clock milliseconds.
    /// </summary>
    public StorageDictionary<int, long> LoginTimesOfOtherDates => loginTimesOfOtherDates;

    /// <summary>
    /// The interstitials shown in interstitial days other than the one of <see cref="InterstitalDayTimestamp"/>, by
    /// the number of the local date from 1970 on which each day began.
    /// </summary>
    public StorageDictionary<int, int> OtherInterstitialDays => otherInterstitialDays;

    /// <summary>
    /// A save or a profile may hold texts of any length, which are cut as the setters cut them, and any number of other
    /// dates, of which the latest <see cref="MostOtherDates"/> are kept.
    /// </summary>
    protected internal override bool OnFilled()
    {
        var (currency, type) = (costCurrency, costType);
        (costCurrency, costType) = (Cut(costCurrency), Cut(costType));
        var isCut = KeepLatest(loginTimesOfOtherDates) | KeepLatest(otherInterstitialDays);
        return !ReferenceEquals(currency, costCurrency) || !ReferenceEquals(type, costType) || isCut;
    }

    /// <summary>Lets the earliest dates go past <see cref="MostOtherDates"/>, counting no change.</summary>
    private static bool KeepLatest<T>(Dictionary<int, T> dates)
    {
        var isCut = dates.Count > MostOtherDates;
        foreach (var date in dates.Keys.Order().SkipLast(MostOtherDates).ToList())
        {
            dates.Remove(date);
        }

        return isCut;
    }

    private static string Cut(string? text) => Bounded(text, StorageCommon.MostTextLength);
}
