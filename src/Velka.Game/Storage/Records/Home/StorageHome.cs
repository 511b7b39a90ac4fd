namespace TarvikSdk.Storage;

/// <summary>The wallet, the rooms, the settings and the state of every feature round the card game.</summary>
public sealed class StorageHome : StorageBase
{
    /// <summary>
    /// The most runs of login days kept in <see cref="LoginRunsBeforeGap"/>. Each look at a day past the next keeps
    /// one, so that this many looks in a row and one more are all taken back; a run further back than these starts the
    /// streak afresh, as a missed day does.
    /// </summary>
    public const int MostLoginRunsBeforeGap = 7;

    private readonly StorageDictionary<string, int> coins = new(syncForce: true);
    private int key;
    private int magicWand;
    private int star;
    private int chip;
    private int starBoxCount;
    private bool buildReward_Apple;
    private bool isFirstLogin;
    private bool buildReward_FB;
    private int decorateConsumeCoin;
    private readonly StorageDictionary<int, StorageRoom> roomData = new(syncForce: true);
    private bool rateUsFinish;
    private bool likeUsFinish;
    private bool privacy_agreed;
    private bool removeAd;
    private readonly StorageDictionary<int, int> unLockRoom = new(syncForce: true);
    private readonly StorageDictionary<int, StorageGameTask> gameTaskData = new(syncForce: true);
    private readonly StorageList<int> curGameTask = new(syncForce: true);
    private int roomChapterId;
    private int curRoomId;
    private readonly StorageAdData adData = new();
    private long localFirstRunTimeStamp;
    private bool musicClose;
    private bool soundClose;
    private readonly StorageTheme themeData = new();
    private readonly StorageCoolTime coolTimeData = new();
    private readonly StorageGuide guide = new();
    private readonly StorageDictionary<int, int> biEvents = new(syncForce: true);
    private bool isOpenAutoHint;
    private bool isOpenAutoCollection;
    private bool isOpenThreeModel;
    private readonly StorageDictionary<int, StorageRedPoint> redPoint = new();
    private int rvRewardId;
    private int rvRewardLevel;
    private int rvRewardPopCount;
    private bool isFirstAutoCollect;
    private bool manualTouchRv;
    private bool isCompensate;
    private bool isNewbieRewardGet;
    private int spinResult;
    private int spinCount;
    private int lastLoginDay;
    private int consecutiveLoginDays;
    private int lastClaimDailyBonusDay;
    private int lastLoginDayBeforeGap;
    private int consecutiveLoginDaysBeforeGap;
    private readonly StorageDictionary<int, int> loginRunsBeforeGap = new();
    private readonly StorageMasterCard masterCard = new();
    private bool ab_IsBTest;
    private readonly StorageDailyChallenge dailyChallengeData = new();
    private int settlementChestRvWatchLevel;
    private int settlementChestPopLastLevel;
    private bool isSkipGuide;
    private bool isGetFristStarChest;

    /// <summary>Change balances through the wallet, which reports them.</summary>
    public StorageDictionary<string, int> Coins => coins;

    public int Key { get => key; set => SetAndSave(ref key, value); }
    public int MagicWand { get => magicWand; set => SetAndSave(ref magicWand, value); }
    public int Star { get => star; set => SetAndSave(ref star, value); }
    public int Chip { get => chip; set => SetAndSave(ref chip, value); }

    /// <summary>The star chests opened so far.</summary>
    public int StarBoxCount { get => starBoxCount; set => SetAndSave(ref starBoxCount, value); }

    /// <summary>The reward for binding an Apple account has been paid.</summary>
    public bool BuildReward_Apple { get => buildReward_Apple; set => Set(ref buildReward_Apple, value); }

    /// <summary>False until the player has first entered the home.</summary>
    public bool IsFirstLogin { get => isFirstLogin; set => Set(ref isFirstLogin, value); }

    /// <summary>The reward for binding a Facebook account has been paid.</summary>
    public bool BuildReward_FB { get => buildReward_FB; set => Set(ref buildReward_FB, value); }

    public int DecorateConsumeCoin { get => decorateConsumeCoin; set => Set(ref decorateConsumeCoin, value); }
    public StorageDictionary<int, StorageRoom> RoomData => roomData;
    public bool RateUsFinish { get => rateUsFinish; set => Set(ref rateUsFinish, value); }
    public bool LikeUsFinish { get => likeUsFinish; set => Set(ref likeUsFinish, value); }
    public bool Privacy_agreed { get => privacy_agreed; set => Set(ref privacy_agreed, value); }
    public bool RemoveAd { get => removeAd; set => SetAndSave(ref removeAd, value); }

    /// <summary>A set: key and value are both the room id.</summary>
    public StorageDictionary<int, int> UnLockRoom => unLockRoom;

    public StorageDictionary<int, StorageGameTask> GameTaskData => gameTaskData;
    public StorageList<int> CurGameTask => curGameTask;
    public int RoomChapterId { get => roomChapterId; set => SetAndSave(ref roomChapterId, value); }
    public int CurRoomId { get => curRoomId; set => SetAndSave(ref curRoomId, value); }
    public StorageAdData AdData => adData;
    public long LocalFirstRunTimeStamp { get => localFirstRunTimeStamp; set => Set(ref localFirstRunTimeStamp, value); }
    public bool MusicClose { get => musicClose; set => Set(ref musicClose, value); }
    public bool SoundClose { get => soundClose; set => Set(ref soundClose, value); }
    public StorageTheme ThemeData => themeData;
    public StorageCoolTime CoolTimeData => coolTimeData;
    public StorageGuide Guide => guide;

    /// <summary>The set of one-time events already sent.</summary>
    public StorageDictionary<int, int> BiEvents => biEvents;

    /// <summary>True means hints are off: existing saves hold it this way round.</summary>
    public bool IsOpenAutoHint { get => isOpenAutoHint; set => Set(ref isOpenAutoHint, value); }

    /// <summary>True means automatic collection is off: existing saves hold it this way round.</summary>
    public bool IsOpenAutoCollection { get => isOpenAutoCollection; set => Set(ref isOpenAutoCollection, value); }

    public bool IsOpenThreeModel { get => isOpenThreeModel; set => Set(ref isOpenThreeModel, value); }
    public StorageDictionary<int, StorageRedPoint> RedPoint => redPoint;

    /// <summary>The rung that the video ladder has reached today.</summary>
    public int RvRewardId { get => rvRewardId; set => Set(ref rvRewardId, value); }

    /// <summary>The player's level when the ladder's day began or it last opened itself.</summary>
    public int RvRewardLevel { get => rvRewardLevel; set => Set(ref rvRewardLevel, value); }

    public int RvRewardPopCount { get => rvRewardPopCount; set => Set(ref rvRewardPopCount, value); }

    /// <summary>The tip about automatic collection has been shown.</summary>
    public bool IsFirstAutoCollect { get => isFirstAutoCollect; set => Set(ref isFirstAutoCollect, value); }

    /// <summary>The player has opened the ladder from its button today.</summary>
    public bool ManualTouchRv { get => manualTouchRv; set => Set(ref manualTouchRv, value); }

    public bool IsCompensate { get => isCompensate; set => Set(ref isCompensate, value); }
    public bool IsNewbieRewardGet { get => isNewbieRewardGet; set => Set(ref isNewbieRewardGet, value); }

    /// <summary>The booster that waits for the next game; 0 for none.</summary>
    public int SpinResult { get => spinResult; set => Set(ref spinResult, value); }

    public int SpinCount { get => spinCount; set => Set(ref spinCount, value); }

    /// <summary>In days since 1970.</summary>
    public int LastLoginDay { get => lastLoginDay; set => Set(ref lastLoginDay, value); }

    public int ConsecutiveLoginDays { get => consecutiveLoginDays; set => Set(ref consecutiveLoginDays, value); }

    /// <summary>In days since 1970.</summary>
    public int LastClaimDailyBonusDay { get => lastClaimDailyBonusDay; set => Set(ref lastClaimDailyBonusDay, value); }

    /// <summary>The last day of the streak before the last missed day, in days since 1970; 0 for none.</summary>
    public int LastLoginDayBeforeGap { get => lastLoginDayBeforeGap; set => Set(ref lastLoginDayBeforeGap, value); }

    /// <summary>The streak that ended on <see cref="LastLoginDayBeforeGap"/>.</summary>
    public int ConsecutiveLoginDaysBeforeGap
    {
        get => consecutiveLoginDaysBeforeGap;
        set => Set(ref consecutiveLoginDaysBeforeGap, value);
    }

    /// <summary>
    /// The runs of login days before the one that ended on <see cref="LastLoginDayBeforeGap"/>, each a missed day
    /// before the next: the streak of each, by its last day. A save written before there were any holds none.
    /// </summary>
    public StorageDictionary<int, int> LoginRunsBeforeGap => loginRunsBeforeGap;

    public StorageMasterCard MasterCard => masterCard;
    public bool Ab_IsBTest { get => ab_IsBTest; set => Set(ref ab_IsBTest, value); }
    public StorageDailyChallenge DailyChallengeData => dailyChallengeData;

    public int SettlementChestRvWatchLevel
    {
        get => settlementChestRvWatchLevel;
        set => Set(ref settlementChestRvWatchLevel, value);
    }

    public int SettlementChestPopLastLevel
    {
        get => settlementChestPopLastLevel;
        set => Set(ref settlementChestPopLastLevel, value);
    }

    public bool IsSkipGuide { get => isSkipGuide; set => Set(ref isSkipGuide, value); }
    public bool IsGetFristStarChest { get => isGetFristStarChest; set => Set(ref isGetFristStarChest, value); }

    /// <summary>
    /// No balance goes below 0, not even one that an old or edited save holds, and of the runs of login days only the
    /// latest <see cref="MostLoginRunsBeforeGap"/> are kept.
    /// </summary>
    protected internal override bool OnFilled()
    {
        (key, magicWand, star, chip) = (Math.Max(key, 0), Math.Max(magicWand, 0), Math.Max(star, 0), Math.Max(chip, 0));
        foreach (var (name, _) in coins.Where(coin => coin.Value < 0).ToList())
        {
            // Through the plain dictionary, which counts no change.
            ((Dictionary<string, int>)coins)[name] = 0;
        }

        var isCut = loginRunsBeforeGap.Count > MostLoginRunsBeforeGap;
        foreach (var day in loginRunsBeforeGap.Keys.Order().SkipLast(MostLoginRunsBeforeGap).ToList())
        {
            ((Dictionary<int, int>)loginRunsBeforeGap).Remove(day);
        }

        return adData.OnFilled() | isCut;
    }
}
