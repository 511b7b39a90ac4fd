/*
 * Decides whether an ad may show at a placement. Other code registers checks by kind and reason,
 * and the ShouldShow methods run them until one refuses; refused videos and interstitials can be
 * reported to BI after a delay. Two routines start in Awake: one calls the registered placement
 * monitors about ten times a second, the other waits until the paid check no longer refuses and
 * then has interstitials loaded. The ads that pass are started by the other half of the class,
 * which relies on these answers.
 */
using Vantle;

namespace Velka.Services;

/// <summary>Runs the checks that may refuse an ad, starts the ads that pass, and reports both to BI.</summary>
public sealed partial class AdLogicManager : Manager<AdLogicManager>
{
    private const float MonitorInterval = 0.1f;
    private const float InterstitialLoadInterval = 2;
    private const int UsualMonitorCount = 15;

    /// <summary>Each kind's checks, in the order of their reasons. A reason without a check never refuses.</summary>
    private readonly Dictionary<AD_Type, SortedDictionary<AdRefusal, FailDelegate>> fails = new()
    {
        [AD_Type.RewardVideo] = [],
        [AD_Type.Interstitial] = [],
        [AD_Type.Banner] = [],
        [AD_Type.Mrec] = [],
        [AD_Type.OfferWall] = [],
    };

    private readonly List<AdPlacementMonitor> monitorRV = [];

    /// <summary>How often an offer has come into view in this run.</summary>
    public int ValidShouleTotalCnt { get; set; }

    private static AdsManager Ads => AdsManager.Instance;

    /// <summary>Replaces the check for a reason.</summary>
    public void RegisterFailDelegate(AD_Type type, AdRefusal reason, FailDelegate fail)
    {
        if (fails.TryGetValue(type, out var checks))
        {
            checks[reason] = fail;
        }
        else
        {
            DebugUtil.LogError("Ads of the kind {0} have no checks.", type);
        }
    }

    public bool ShouldShowRV(string placementId, bool withBI)
    {
        var refusal = FirstRefusal(AD_Type.RewardVideo, placementId);
        // The answer is the same with or without withBI, which only decides whether the refusal is
        // reported.
        if (withBI && refusal is { } reason)
        {
            ReportRefusal(
                AdEvent.CommonMonetizationEventRewardVideoShouldNotDisplay,
                placementId,
                reason,
                VideoRefusalDelayMs(reason));
        }

        return refusal is null;
    }

    public bool ShouldShowInterstitial(string placementId, bool withBI)
    {
        // This check goes ahead of the sorted order, so its reason wins over the others. When it
        // does not refuse, FirstRefusal meets it again in its turn, so it may run twice for one
        // question and must give the same answer without side effects.
        var refusal = Refuses(AD_Type.Interstitial, AdRefusal.CommonMonetizationEventReasonAdMysteryPower, placementId)
            ? AdRefusal.CommonMonetizationEventReasonAdMysteryPower
            : FirstRefusal(AD_Type.Interstitial, placementId);
        if (withBI && refusal is { } reason)
        {
            ReportRefusal(
                AdEvent.CommonMonetizationEventInterstitialAdShouldNotDisplay,
                placementId,
                reason,
                InterstitialRefusalDelayMs(reason));
        }

        return refusal is null;
    }

    public bool ShouldShowBanner(string placementId, bool withBI) => FirstRefusal(AD_Type.Banner, placementId) is null;

    public bool ShouldShowMrec(string placementId, bool withBI) => FirstRefusal(AD_Type.Mrec, placementId) is null;

    public bool ShouldShowOfferWall(string placementId, bool withBI) =>
        FirstRefusal(AD_Type.OfferWall, placementId) is null;

    public void RegisterPlacementMonitor(AdPlacementMonitor placement)
    {
        monitorRV.Add(placement);
        // The limit only triggers a log line, from the sixteenth monitor on; none is turned away.
        if (monitorRV.Count > UsualMonitorCount)
        {
            DebugUtil.Log("{0} ad placements are being monitored.", monitorRV.Count);
        }
    }

    public void UnregisterPlacementMonitor(AdPlacementMonitor placement) => monitorRV.Remove(placement);

    protected override void Awake()
    {
        StartRoutine(CheckMonitorPlacement());
        StartRoutine(CheckInterstitialLoad());
    }

    /// <summary>
    /// Milliseconds that a refusal waits for a later one to replace it. Reasons not listed wait 0.
    /// </summary>
    private static int VideoRefusalDelayMs(AdRefusal reason) => reason switch
    {
        AdRefusal.CommonMonetizationEventReasonAdNewuserlevel
            or AdRefusal.CommonMonetizationEventReasonAdOverdisplay
            or AdRefusal.CommonMonetizationEventReasonAdSeperateCooldown => 5100,
        AdRefusal.CommonMonetizationEventReasonAdNofill => 5200,
        _ => 0,
    };

    private static int InterstitialRefusalDelayMs(AdRefusal reason) => reason switch
    {
        AdRefusal.CommonMonetizationEventReasonAdPaid
            or AdRefusal.CommonMonetizationEventReasonAdNewuserlevel
            or AdRefusal.CommonMonetizationEventReasonAdSeperateCooldown
            or AdRefusal.CommonMonetizationEventReasonAdNofill
            or AdRefusal.CommonMonetizationEventReasonAdMysteryPower => 1000,
        _ => 0,
    };

    /// <summary>Screens ask on every frame, so a placement's refusals are folded into the last one.</summary>
    private static void ReportRefusal(AdEvent what, string placementId, AdRefusal reason, int delayMs) =>
        DelayActionManager.Instance.DebounceInMainThread(
            placementId, delayMs, () => BIManager.Instance.SendCommonMonetizationAdEvent(what, placementId, reason));

    private AdRefusal? FirstRefusal(AD_Type type, string placementId)
    {
        // Stops at the first refusal, so later checks do not run. A check must not register
        // another for the same kind while it runs, because the enumerator throws once its
        // dictionary has changed.
        foreach (var (reason, refuses) in fails[type])
        {
            if (refuses(placementId))
            {
                return reason;
            }
        }

        return null;
    }

    /// <summary>
    /// A reason that has no check counts as not refusing.
    /// </summary>
    private bool Refuses(AD_Type type, AdRefusal reason, string placementId) =>
        fails[type].TryGetValue(reason, out var refuses) && refuses(placementId);

    private IEnumerator CheckMonitorPlacement()
    {
        while (true)
        {
            // Indexed because a check may add or remove monitors, which would make a foreach over
            // the list throw. If a monitor removes itself, the next one slides into its index and
            // waits for the following pass.
            for (var i = 0; i < monitorRV.Count; i++)
            {
                Faults.Guard(monitorRV[i], static monitor => monitor.Check());
            }

            yield return Wait.Seconds(MonitorInterval);
        }
    }

    /// <summary>No interstitial is loaded for as long as the player is free of them.</summary>
    private IEnumerator CheckInterstitialLoad()
    {
        // The wait comes first, so loading starts after 2 seconds at the earliest. If the paid
        // check stops refusing after 5 seconds, the tests at 2 and 4 still refuse and the one at 6
        // lets the load through. The routine then ends, having asked for one load.
        do
        {
            yield return Wait.Seconds(InterstitialLoadInterval);
        }
        while (Refuses(AD_Type.Interstitial, AdRefusal.CommonMonetizationEventReasonAdPaid, ""));

        Ads.HandleLoad(AD_Type.Interstitial);
    }
}
