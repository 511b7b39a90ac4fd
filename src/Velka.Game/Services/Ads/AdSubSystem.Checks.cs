using Vantle;

namespace Velka.Services;

public sealed partial class AdSubSystem
{
    private const int InterstitialDayEndsAtHour = 3;

    /// <summary>In local wall-clock milliseconds. It is not saved, so a restart forgets the cool-down.</summary>
    private long m_LastINAdTime;

    private static int UserGroup => (int)UserGroupManager.Instance.CurUserType;

    private static AdCommonDataJson? CommonRow => AdDataConfigManager.Instance.GetCommonData(UserGroup);

    private static int Level => GameCommonLogic.Instance.GetMaxRound();

    public bool CanPlayRV(string pl) =>
        Level >= GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.reward_video_unlock)
        && AdLogicManager.Instance.ShouldShowRV(pl, withBI: true);

    public bool CanPlayInterstitial(string pl)
    {
        if (ShopModel.Instance.IsPaying)
        {
            return Refuse(AdRefusal.CommonMonetizationEventReasonAdMysteryPower);
        }

        if (IsReachInterstitialDailyLimit())
        {
            var groups = UserGroupManager.Instance;
            return Refuse(
                AdRefusal.CommonMonetizationEventReasonAdOverdisplay,
                FormattableString.Invariant($"{groups.GetCurPlatformUserGroup()}_{groups.CurUserType}"));
        }

        return IsInNoAdsTime()
            ? Refuse(AdRefusal.CommonMonetizationEventReasonAdDailyStartCooldown, "RV_NO_INT")
            : AdLogicManager.Instance.ShouldShowInterstitial(pl, withBI: true);

        bool Refuse(AdRefusal reason, params string[] args)
        {
            BIManager.Instance.SendCommonMonetizationAdEvent(
                AdEvent.CommonMonetizationEventInterstitialAdShouldNotDisplay, pl, reason, args);
            return false;
        }
    }

    private static RvAdDataJson? VideoRow(string pl) => AdDataConfigManager.Instance.GetRVData(UserGroup, pl);

    private static StorageAdPlayRecord PlayRecord(string pl)
    {
        if (!m_Storage.AdPlayRecords.TryGetValue(pl, out var record))
        {
            m_Storage.AdPlayRecords.Add(pl, record = new StorageAdPlayRecord());
        }

        return record;
    }

    /// <summary>A clock that was set back by more than the interval counts as having waited it out.</summary>
    private static bool IsWithin(int seconds, long localTime) =>
        Math.Abs(CommonUtils.GetCurTime() - localTime) < seconds * TimeSpan.MillisecondsPerSecond;

    /// <summary>
    /// Only reads: a count left from an interstitial day that does not hold today counts for nothing and starts afresh
    /// at the next one shown, so that a look at a later date leaves the day of the last one shown as it was.
    /// </summary>
    private static bool IsReachInterstitialDailyLimit() =>
        CommonRow is not { } row || InterstitialsToday() >= row.intTotalPerDay;

    private static int InterstitialsToday() => HeldInterstitialDay()?.Count ?? 0;

    /// <summary>
    /// The interstitial day that holds today, by the date it began on, and its count: the last one, or one kept from
    /// before a trip of the clock to another date, so that each date's cap spent stays spent when the clock comes back
    /// to it. Where two hold, in the first hours of a date, the one begun on that date.
    /// </summary>
    private static (int Date, int Count)? HeldInterstitialDay()
    {
        var (today, isBeforeEnd) = (Today, WallClock.LocalNow.Hour < InterstitialDayEndsAtHour);
        var last = (Date: DateOf(m_Storage.InterstitalDayTimestamp), Count: m_Storage.PlayedInterstitalToday);
        return m_Storage.OtherInterstitialDays.Select(day => (Date: day.Key, Count: day.Value)).Append(last)
            .Where(day => Holds(day.Date))
            .OrderByDescending(day => day.Date).ThenByDescending(day => day.Count)
            .Select(day => ((int Date, int Count)?)day).FirstOrDefault();

        // A day ends at 03:00 on the date after the one it began on.
        bool Holds(int began) => today - (long)began is 0 || (today - (long)began is 1 && isBeforeEnd);
    }

    /// <summary>
    /// Counts one shown now in the interstitial day that holds today. Where the last one does not, it is kept, and
    /// the day kept that holds today comes back, or a new day begins.
    /// </summary>
    private static void CountInterstitial()
    {
        var held = HeldInterstitialDay();
        var lastDate = DateOf(m_Storage.InterstitalDayTimestamp);
        if (held?.Date != lastDate)
        {
            var others = m_Storage.OtherInterstitialDays;
            if (m_Storage.PlayedInterstitalToday > 0)
            {
                KeepOtherDate(
                    others, lastDate, Math.Max(m_Storage.PlayedInterstitalToday, others.GetValueOrDefault(lastDate)));
            }

            if (held is { } kept)
            {
                others.Remove(kept.Date);
                (m_Storage.InterstitalDayTimestamp, m_Storage.PlayedInterstitalToday) =
                    (kept.Date * TimeSpan.MillisecondsPerDay, kept.Count);
            }
            else
            {
                (m_Storage.InterstitalDayTimestamp, m_Storage.PlayedInterstitalToday) = (CommonUtils.GetCurTime(), 0);
            }
        }

        m_Storage.PlayedInterstitalToday++;
    }

    /// <summary>
    /// Whether the placement has had all its videos of the local day. It only reads: a count left from an earlier date
    /// counts for nothing today and starts afresh at the next play, so that a look at a later date leaves the count of
    /// the date of the last play as it was.
    /// </summary>
    internal static bool IsFailedByRVWithinLimit(string pl) =>
        VideoRow(pl) is not { } row || VideosToday(pl) >= row.limitPerDay;

    /// <summary>The videos of the placement that count against today's limit.</summary>
    internal static int VideosToday(string pl) =>
        VideoRow(pl) is { } row && m_Storage.AdPlayRecords.TryGetValue(pl, out var record)
            ? DayAllowance.UsedToday(record.PlayCount, LocalTimeOf(record.LastPlayTime), row.limitPerDay)
            : 0;

    /// <summary>
    /// The videos of the placement on the date of its last play, that play included. Read after a play, it counts that
    /// play among its own date's, even where the clock was set back while it played.
    /// </summary>
    internal static int VideosOnDateOfLastPlay(string pl) => PlayRecord(pl).PlayCount;

    private static bool IsFailedByRVCDOK(string pl) => VideoRow(pl) is not { } row
        || (m_Storage.AdPlayRecords.TryGetValue(pl, out var record) && IsWithin(row.showInterval, record.LastPlayTime));

    private static bool IsFailedByInterstitalConfiged(string pl) =>
        AdDataConfigManager.Instance.GetInterstitialData(UserGroup, pl) is not { ifOpen: not 0 };

    private static bool IsFailedInterstitalByNoAdsPaid(string pl) =>
        HomeRecord.RemoveAd || MasterCardModle.Instance.IsBuyMasterCard;

    private static bool IsFailedByInterstitialLevelReached(string pl) =>
        CommonRow is not { } row || Level < row.adSettingLevel;

    private static bool IsFailedInterstitalByAdNoFilled(string pl) => !AdsManager.Instance.IsInterstitialReady();

    private bool IsFailedRVByAdNotFilled(string pl) => !IsRVReady();

    private bool IsFailedByInterstitalShareCDOK(string pl) =>
        CommonRow is not { } row || IsWithin(row.adsMinInterval, m_LastINAdTime);

    /// <summary>
    /// The quiet time after the first start of the date. A clock set back before that start by more than the quiet
    /// time has waited it out, as with the cool-downs.
    /// </summary>
    private bool IsFailedByInterstitalLoginTimeOK(string pl) =>
        CommonRow is not { } row || Math.Abs(TimeAfterFirstLogin.TotalSeconds) < row.adOpenTime;

    private void RegAdManager()
    {
        ForVideos(AdRefusal.CommonMonetizationEventReasonAdOverdisplay, IsFailedByRVWithinLimit);
        ForVideos(AdRefusal.CommonMonetizationEventReasonAdSeperateCooldown, IsFailedByRVCDOK);
        ForVideos(AdRefusal.CommonMonetizationEventReasonAdNofill, IsFailedRVByAdNotFilled);
        ForInterstitials(AdRefusal.CommonMonetizationEventReasonAdConfigDisable, IsFailedByInterstitalConfiged);
        ForInterstitials(AdRefusal.CommonMonetizationEventReasonAdPaid, IsFailedInterstitalByNoAdsPaid);
        ForInterstitials(AdRefusal.CommonMonetizationEventReasonAdNewuserlevel, IsFailedByInterstitialLevelReached);
        ForInterstitials(AdRefusal.CommonMonetizationEventReasonAdCommonCooldown, IsFailedByInterstitalShareCDOK);
        ForInterstitials(AdRefusal.CommonMonetizationEventReasonAdNofill, IsFailedInterstitalByAdNoFilled);
        ForInterstitials(AdRefusal.CommonMonetizationEventReasonAdDailyStartCooldown, IsFailedByInterstitalLoginTimeOK);

        static void ForVideos(AdRefusal reason, FailDelegate check) =>
            AdLogicManager.Instance.RegisterFailDelegate(AD_Type.RewardVideo, reason, check);

        static void ForInterstitials(AdRefusal reason, FailDelegate check) =>
            AdLogicManager.Instance.RegisterFailDelegate(AD_Type.Interstitial, reason, check);
    }
}
