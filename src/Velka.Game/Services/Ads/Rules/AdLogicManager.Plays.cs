/*
 * Starts ads and follows them to their end. The TryShow methods first ask the ShouldShow checks of
 * the class, while PlayRewardVideo and PlayInterstitalAd go straight to StartVideo and
 * StartInterstitial. Those two take a place through TryBegin, report the start and hand OnEnded to
 * the ads manager; OnEnded reports the outcome, frees the place and calls back. Videos and
 * interstitials have separate places, so one kind does not block the other. Watched videos also
 * count towards daily milestones kept in StorageCommon.
 */
namespace Velka.Services;

public sealed partial class AdLogicManager
{
    /// <summary>
    /// Each bit marks in AdCountStageState that its event has gone out that day. The state is
    /// stored, so changing a bit would make marks already saved count for the wrong milestone.
    /// </summary>
    private static readonly (int Count, int Bit, string Event)[] WatchMilestones =
    [
        (15, 0x1, "RV_DIDREWARD_STAGE_1"),
        (20, 0x10, "RV_DIDREWARD_STAGE_2"),
        (30, 0x100, "RV_DIDREWARD_STAGE_3"),
        (50, 0x1000, "RV_DIDREWARD_STAGE_4"),
    ];

    private bool m_specialOrder;
    /// <summary>
    /// Null means that no video is under way: TryBegin fills the field and OnEnded empties it.
    /// </summary>
    private Action<bool, string>? rewardedVideoCallback;
    private Action<bool, string>? IntersititaiCallback;
    private Action<bool>? offerWallCallback;

    /// <summary>Whether a video or an interstitial was started since this was last read.</summary>
    public bool specialOrder => Interlocked.Exchange(ref m_specialOrder, false);

    private static string Groups => UserGroupManager.Instance.GetPlatformUserGroupString();

    /// <summary>Starts a video without the checks. The callback hears whether it was watched.</summary>
    public bool PlayRewardVideo(string placementId, Action<bool, string>? cb)
    {
        AdSubSystem.Instance.isPlayRv = true;
        StartVideo(placementId, cb, Groups);
        return true;
    }

    /// <summary>Starts an interstitial without the checks. The callback hears whether it was shown.</summary>
    public bool PlayInterstitalAd(string placementId, Action<bool, string>? cb)
    {
        StartInterstitial(placementId, cb, Groups);
        return true;
    }

    public void PlayRV(string pl, Action<bool, string>? cb) => PlayRewardVideo(pl, cb);

    public void PlayInterstital(string pl, Action<bool, string>? cb) => PlayInterstitalAd(pl, cb);

    /// <summary>
    /// The result tells that the checks passed, not that the video was watched or even begun. That
    /// reaches the caller through the callback.
    /// </summary>
    public bool TryShowRewardedVideoInternal(string placementId, Action<bool, string>? cb) =>
        ShowIf(ShouldShowRV(placementId, withBI: false), () => StartVideo(placementId, cb));

    /// <summary>
    /// Unlike the video above, a refusal here is reported to BI, because withBI is true.
    /// </summary>
    public bool TryShowInterstitialInternal(string placementId, Action<bool, string>? cb) =>
        ShowIf(ShouldShowInterstitial(placementId, withBI: true), () => StartInterstitial(placementId, cb));

    public bool TryShowBannerInternal(string placementId) =>
        ShowIf(ShouldShowBanner(placementId, withBI: false), Ads.ShowBanner);

    public bool TryShowMrecrInternal(string placementId) =>
        ShowIf(ShouldShowMrec(placementId, withBI: false), Ads.ShowMrec);

    public bool TryShowOfferWallInternal(
        string placementId,
        string name,
        int wait_request_millisecond,
        Action<bool>? show_pre_callback,
        Action<bool>? show_post_callback)
    {
        if (!ShouldShowOfferWall(placementId, withBI: false))
        {
            return false;
        }

        // Reported before the wall is asked for, so this event counts attempts, and the success
        // event below counts walls that did appear.
        ReportStart(AdEvent.CommonMonetizationEventOfferwallAdDisplay, placementId, []);
        offerWallCallback = show_post_callback;
        return Ads.ShowOfferwall(name, wait_request_millisecond, show_pre_callback, shown =>
        {
            if (shown)
            {
                Report(AdEvent.CommonMonetizationEventOfferwallAdDisplaySuccess, placementId, []);
            }

            offerWallCallback?.Invoke(shown);
        });
    }

    /// <summary>Counts a watched video towards the milestones of the UTC day.</summary>
    public void AddRewardWatchCount()
    {
        var common = StorageManager.Instance.GetStorage<StorageCommon>();
        // The three fields must be reset together: marks left from yesterday would keep today's
        // milestones silent.
        if (common.AdCountResetTime < Utils.TotalSeconds())
        {
            common.AdCountResetTime = Utils.GetTomorrowTimestamp();
            common.AdCountStageState = 0;
            common.AdRewardWatchedCount = 0;
        }

        common.AdRewardWatchedCount++;
        foreach (var (count, bit, name) in WatchMilestones)
        {
            // Comparing with >= lets a milestone that was passed without its mark be caught up
            // later. At 15 videos the state goes from 0 to 0x1 and the first event is sent; at 20
            // it becomes 0x11 and only the second is sent, since the first bit is already set.
            if (common.AdRewardWatchedCount >= count && (common.AdCountStageState & bit) == 0)
            {
                // Marked before sending, so a send that fails is not repeated with the next video.
                common.AdCountStageState |= bit;
                OnAddRewardWatchCountEvent(name);
            }
        }
    }

    public void OnAddRewardWatchCountEvent(string evt) => VelkaBIHelper.Instance.SendThirdPartyEvent(evt);

    private static bool ShowIf(bool isAllowed, Action show)
    {
        if (isAllowed)
        {
            show();
        }

        return isAllowed;
    }

    private static void Report(AdEvent what, string placementId, string[] args) =>
        BIManager.Instance.SendCommonMonetizationAdEvent(what, placementId, args: args);

    // The game may not come back from an ad, so the record is put on disk first.
    private static void ReportStart(AdEvent what, string placementId, string[] args)
    {
        Report(what, placementId, args);
        BIManager.Instance.LocalBackupImmediately();
    }

    /// <summary>A play that is under way keeps its place, and the newcomer is told that it was not watched.</summary>
    private bool TryBegin(ref Action<bool, string>? pending, Action<bool, string>? cb)
    {
        if (pending is not null)
        {
            cb?.Invoke(false, "");
            return false;
        }

        // The wrapper is never null, even when cb is. Storing cb itself would leave the place
        // looking free during a play without a callback, and a second ad could start over it.
        pending = (result, text) => cb?.Invoke(result, text);
        m_specialOrder = true;
        return true;
    }

    private void StartVideo(string placementId, Action<bool, string>? cb, params string[] args)
    {
        // When the place is taken nothing is reported or played, as TryBegin has already answered
        // the newcomer.
        if (TryBegin(ref rewardedVideoCallback, cb))
        {
            ReportStart(AdEvent.CommonMonetizationEventRewardVideoDisplay, placementId, args);
            Ads.PlayReward(OnEnded, placementId);
        }

        void OnEnded(bool watched)
        {
            if (watched)
            {
                Report(AdEvent.CommonMonetizationEventRewardVideoDisplaySuccess, placementId, args);
                // Counted before the callback runs, so a caller that looks at the day's count from
                // there finds this video included.
                Faults.Guard(AddRewardWatchCount);
            }
            else
            {
                Report(AdEvent.CommonMonetizationEventRewardVideoUserCanceled, placementId, []);
            }

            // The place is emptied before the callback is invoked, so the callback may itself
            // start the next video. Invoking first would have that one turned away.
            Interlocked.Exchange(ref rewardedVideoCallback, null)?.Invoke(watched, "");
        }
    }

    private void StartInterstitial(string placementId, Action<bool, string>? cb, params string[] args)
    {
        if (TryBegin(ref IntersititaiCallback, cb))
        {
            ReportStart(AdEvent.CommonMonetizationEventInterstitialAdDisplay, placementId, args);
            Ads.PlayInterstitial(OnEnded, placementId);
        }

        // The callback hears whether it was shown, so that only a shown one is counted.
        void OnEnded(bool shown)
        {
            if (shown)
            {
                Report(AdEvent.CommonMonetizationEventInterstitialAdDisplaySuccess, placementId, args);
            }
            else
            {
                // Only a flag comes back from the ads manager, so any failure to show is reported
                // as no fill. It is sent at once, without the delay that ReportRefusal applies.
                BIManager.Instance.SendCommonMonetizationAdEvent(
                    AdEvent.CommonMonetizationEventInterstitialAdShouldNotDisplay,
                    placementId,
                    AdRefusal.CommonMonetizationEventReasonAdNofill,
                    args);
            }

            Interlocked.Exchange(ref IntersititaiCallback, null)?.Invoke(shown, "");
        }
    }
}
