namespace Velka.Features;

/// <summary>The seven-day sign-in calendar. Its days turn at UTC midnight, not at the player's.</summary>
public sealed class DailyBonusModel : Manager<DailyBonusModel>
{
    public const int DailyDays = 7;

    private const int SingleItemType = 1;

    public enum BonusState
    {
        NotCanClaim = 0,
        CanClaim = 1,
        NextDayCanClaim = 2,
        Claimed = 3,
    }

    private static StorageHome Record => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>
    /// The day that the calendar stands on: the clock's, or the last day counted while the clock is set back before
    /// it, so that a real day counts and pays once however the clock goes back and forth.
    /// </summary>
    private static int Today => Math.Max(ClockDay, Record.LastLoginDay);

    private static int ClockDay => (int)(CommonUtils.GetTimeStamp() / TimeSpan.MillisecondsPerDay);

    /// <summary>What a running master card adds to every claim.</summary>
    public static List<ResData> MasterCardExtras() =>
    [
        .. MasterCardModle.Config.extraRewardId.Zip(
            MasterCardModle.Config.extraRewardCount,
            (id, count) => new ResData((ResourceId)id, count) { isMasterCard = true }),
    ];

    /// <summary>Counts today into the streak, and answers it. A missed day starts it again.</summary>
    public int CheckConsecutiveLoginDays()
    {
        var today = Today;
        var elapsed = today - Record.LastLoginDay;
        Record.LastLoginDay = today;
        return Record.ConsecutiveLoginDays = elapsed switch
        {
            1 => Record.ConsecutiveLoginDays + 1,
            > 1 => 1,
            _ => Record.ConsecutiveLoginDays,
        };
    }

    public BonusState GetDailyBonusState(int day)
    {
        var daysIntoCycle = CheckConsecutiveLoginDays() % DailyDays;
        if (Record.LastClaimDailyBonusDay >= Today)
        {
            return day == daysIntoCycle + 1 ? BonusState.NextDayCanClaim : BonusState.NotCanClaim;
        }

        return day == (daysIntoCycle == 0 ? DailyDays : daysIntoCycle) ? BonusState.CanClaim : BonusState.NotCanClaim;
    }

    public bool CheckIsHaveCanClaim() =>
        Enumerable.Range(1, DailyDays).Any(day => GetDailyBonusState(day) == BonusState.CanClaim);

    public bool IsOpen() =>
        CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.daily_bonus_unlock));

    /// <summary>Pays a claimable day. The ratio multiplies a single item, never a chest or the extras.</summary>
    public bool ClaimBonus(int day, int ratio)
    {
        if (GetDailyBonusState(day) != BonusState.CanClaim
            || GlobalConfigManager.Instance.GetTableDailyBonus(day) is not { } row)
        {
            return false;
        }

        var rewards = row.type == SingleItemType
            ? [new ResData((ResourceId)row.itemId, row.itemNum * ratio)]
            : RewardModal.Instance.GetChestReward(row.itemId);
        if (MasterCardModle.Instance.IsBuyMasterCard)
        {
            rewards.AddRange(MasterCardExtras());
        }

        Record.LastClaimDailyBonusDay = Today;
        UIRewardController.ShowAndUpdateUserData(rewards, new ItemChangeReasonArgs(ItemChangeReason.SignIn));
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateDailyBonus);
        return true;
    }

    public bool IsDailyBonusPopingUp() =>
        UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPopupDailyBouns) is not null;

    public bool ShouldShowDailyBonusIcon() => false;
}
