namespace TarvikSdk.Storage;

/// <summary>The player's pass.</summary>
public sealed class StorageMasterCard : StorageBase
{
    private int buyNum;
    private int consNum;
    private long endTime;
    private int watchNum;
    private bool isRecharge7;
    private bool isRecharge30;

    /// <summary>How many times days were added.</summary>
    public int BuyNum { get => buyNum; set => Set(ref buyNum, value); }

    public int ConsNum { get => consNum; set => Set(ref consNum, value); }

    /// <summary>In server-time milliseconds.</summary>
    public long EndTime { get => endTime; set => Set(ref endTime, value); }

    /// <summary>The videos watched towards a free day.</summary>
    public int WatchNum { get => watchNum; set => Set(ref watchNum, value); }

    public bool IsRecharge7 { get => isRecharge7; set => Set(ref isRecharge7, value); }
    public bool IsRecharge30 { get => isRecharge30; set => Set(ref isRecharge30, value); }
}
