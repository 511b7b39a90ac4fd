namespace Velka.Features;

// When the ladder opens, how far today has come, and what a step pays.
public sealed partial class UIPopupRVRewardController
{
    private const string Placement = ConstDefine.RV_TVReward;
    private const string coolTimeLevelKey = "RvRewardCookTimeLevelKey";

    /// <summary>Levels between two automatic openings, and their number a day. Read once in a run.</summary>
    private static readonly List<int> popUpUINum = [];

    /// <summary>
    /// The number of steps paid today: the ladder's videos that count against today's limit, so that the steps and the
    /// videos follow one clock and one day. A date before the last video's has all its steps paid.
    /// </summary>
    public static int RvRewardId => AdSubSystem.VideosToday(Placement);

    private static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    private static int Level => GameCommonLogic.Instance.GetMaxRound();

    private static RvAdDataJson? AdRow =>
        AdDataConfigManager.Instance.GetRVData((int)UserGroupManager.Instance.CurUserType, Placement);

    public static void Open() => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupRVReward);

    /// <summary>Whether the ladder is unlocked and has videos left today.</summary>
    public static bool CanGetRvReward() =>
        CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.reward_video_unlock))
        && !AdSubSystem.IsFailedByRVWithinLimit(Placement);

    /// <summary>
    /// Called at every entry of the home. The first of a day starts the count of automatic openings, also after an
    /// entry with the clock set ahead, whose count would otherwise hold every real day until that later date.
    /// </summary>
    public static void InitRvReward()
    {
        if (!CanGetRvReward())
        {
            return;
        }

        if (!OncePerDay.IsSpentOnToday(coolTimeLevelKey))
        {
            OncePerDay.Spend(coolTimeLevelKey);
            (SavedHome.RvRewardLevel, SavedHome.ManualTouchRv, SavedHome.RvRewardPopCount) = (Level, false, 0);
        }

        if (popUpUINum.Count == 0)
        {
            popUpUINum.AddRange(AdRow?.adTime ?? []);
        }
    }

    /// <summary>Opens the popup if it is due, and answers whether it did.</summary>
    public static bool CanShowUI()
    {
        if (!CanGetRvReward()
            || SavedHome.ManualTouchRv
            || !CanPlayVideo()
            || popUpUINum is not [var levelsBetween, var openingsPerDay, ..]
            || Level - SavedHome.RvRewardLevel < levelsBetween
            || SavedHome.RvRewardPopCount >= openingsPerDay)
        {
            return false;
        }

        SavedHome.RvRewardPopCount++;
        SavedHome.RvRewardLevel = Level;
        Open();
        return true;
    }

    public static TableRvReward? GetRvRewardConfig(int id) => GlobalConfigManager.Instance.GetTableRvReward(id);

    /// <summary>The rewards of a step. Its cards are the player's at once; the rest is the caller's to grant.</summary>
    public static List<ResData>? GetRvReward(int id) => GetRvRewardConfig(id) is { } row
        ? [.. row.rewardId.Zip(row.rewardNum).SelectMany(entry => Draw((ResourceId)entry.First, entry.Second))]
        : null;

    /// <summary>A card that the collection has no room for is worth half a star, rounded up.</summary>
    internal static ResData StarsInPlaceOf(int cards) => new(ResourceId.Star, (cards + 1) / 2);

    private static bool CanPlayVideo() => AdSubSystem.Instance.CanPlayRV(Placement);

    /// <summary>One step for each video of the day; the table repeats when it is shorter.</summary>
    private static List<TableRvReward> TodaysSteps() =>
        GlobalConfigManager.Instance.GetTableRvRewards() is { Count: > 0 } rows && AdRow is { limitPerDay: > 0 } ads
            ? [.. Enumerable.Range(0, ads.limitPerDay).Select(step => rows[step % rows.Count])]
            : [];

    private static List<ResData> Draw(ResourceId id, int count)
    {
        if (id is not (ResourceId.CardFace or ResourceId.CardBack))
        {
            return [new ResData(id, count)];
        }

        var themes = GameThemeManager.Instance;
        var drawn = new List<ResData>();
        while (drawn.Count < count && TryDraw(out var picture))
        {
            drawn.Add(new ResData(id, 1, picture));
            VelkaBI.Instance.SendThemeRewardBI(drawn[^1], new(ItemChangeReason.AdTvReward));
        }

        return drawn.Count < count ? [.. drawn, StarsInPlaceOf(count - drawn.Count)] : drawn;

        bool TryDraw(out string? picture) =>
            id == ResourceId.CardFace ? themes.GetRandomCardFront(out picture) : themes.GetRandomCardBG(out picture);
    }
}
