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
    /// Only reads: a count left from an earlier interstitial day counts for nothing and starts afresh at the next one
    /// shown, so that a look at a later date leaves the day of the last one shown as it was.
    /// </summary>
    private static bool IsReachInterstitialDailyLimit() =>
        CommonRow is not { } row || InterstitialsToday() >= row.intTotalPerDay;

    private static int InterstitialsToday() => HoldsInterstitialDay() ? m_Storage.PlayedInterstitalToday : 0;

    /// <summary>
    /// Whether today is within the last interstitial day, which ends at 03:00 on the date after the one it began on. A
    /// day that began on a later date than today's was a look ahead, and its count is none of today's.
    /// </summary>
    private static bool HoldsInterstitialDay()
    {
        var began = LocalTimeOf(m_Storage.InterstitalDayTimestamp);
        var now = WallClock.LocalNow;
        return now < began.Date.AddDays(1).AddHours(InterstitialDayEndsAtHour) && now.Date >= began.Date;
    }

    /// <summary>Counts one shown now, which begins a new interstitial day where the last one does not hold today.</summary>
    private static void CountInterstitial()
    {
        if (!HoldsInterstitialDay())
        {
            (m_Storage.InterstitalDayTimestamp, m_Storage.PlayedInterstitalToday) = (CommonUtils.GetCurTime(), 0);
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
    /// The quiet time after the day's first start. A first start on a later date, made with the clock or the zone set
    /// ahead, counts as today's, and a clock set back before it by more than the quiet time has waited it out, as with
    /// the cool-downs.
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
