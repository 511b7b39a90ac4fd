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
    /// The day that the calendar stands on: the clock's, or the day of the last claim while the clock is set back
    /// before it, so that a real day pays once however the clock goes back and forth.
    /// </summary>
    private static int Today => Math.Max(ClockDay, Record.LastClaimDailyBonusDay);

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
        ForgetDaysAfter(today);
        var elapsed = today - Record.LastLoginDay;
        if (elapsed > 1 && Record.LastLoginDay > 0)
        {
            KeepRunBeforeGap();
        }

        Record.LastLoginDay = today;
        return Record.ConsecutiveLoginDays = elapsed switch
        {
            1 => Record.ConsecutiveLoginDays + 1,
            > 1 => 1,
            _ => Record.ConsecutiveLoginDays,
        };
    }

    /// <summary>
    /// Takes back the days counted after today, which were only looked at with the clock set ahead: none of them was
    /// claimed, or today would be that day. The streak stands again as it stood on the last day counted up to today,
    /// within its own run of days or one of the runs kept before the missed days; further back than those, it starts
    /// afresh.
    /// </summary>
    private static void ForgetDaysAfter(int today)
    {
        while (today < Record.LastLoginDay)
        {
            var firstDay = Record.LastLoginDay - Record.ConsecutiveLoginDays + 1;
            if (today >= firstDay)
            {
                (Record.LastLoginDay, Record.ConsecutiveLoginDays) = (today, today - firstDay + 1);
            }
            else
            {
                TakeBackRunBeforeGap();
            }
        }
    }

    /// <summary>
    /// Keeps the run that a missed day ends, above the runs kept before it: each look at a later day leaves one, and
    /// taking back several looks in a row must find the real run under them. Past the bound the oldest is let go.
    /// </summary>
    private static void KeepRunBeforeGap()
    {
        var runs = Record.LoginRunsBeforeGap;
        if (Record.LastLoginDayBeforeGap > 0)
        {
            runs[Record.LastLoginDayBeforeGap] = Record.ConsecutiveLoginDaysBeforeGap;
            if (runs.Count > StorageHome.MostLoginRunsBeforeGap)
            {
                runs.Remove(runs.Keys.Min());
            }
        }

        (Record.LastLoginDayBeforeGap, Record.ConsecutiveLoginDaysBeforeGap) =
            (Record.LastLoginDay, Record.ConsecutiveLoginDays);
    }

    /// <summary>The run kept last becomes the current one again, and the one kept before it takes its place.</summary>
    private static void TakeBackRunBeforeGap()
    {
        (Record.LastLoginDay, Record.ConsecutiveLoginDays) =
            (Record.LastLoginDayBeforeGap, Record.ConsecutiveLoginDaysBeforeGap);
        var runs = Record.LoginRunsBeforeGap;
        var latest = runs.Count > 0 ? runs.Keys.Max() : 0;
        (Record.LastLoginDayBeforeGap, Record.ConsecutiveLoginDaysBeforeGap) = (latest, runs.GetValueOrDefault(latest));
        if (runs.Count > 0)
        {
            runs.Remove(latest);
        }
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
