/*
 * Translates between the ads manager and the mediation client. Initialize reads the ad unit ids
 * and starts the client, whose Initialized event leads to OnInitialized; that subscribes to the
 * client's reports and requests the first loads. From then on OnReported turns each report into a
 * dispatcher event, a log entry or a revenue record, and each load failure or end of a full-screen
 * ad requests the next load. The client may report on any thread, so load and revenue calls are
 * moved to the main thread, while dispatcher events are raised where the report arrived.
 */
using System.Globalization;
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Keeps one ad of each kind loaded at the mediation service, shows it, and reports its end.</summary>
public sealed class MaxPlugin(IMediationClient client) : IAdsProvider
{
    private const int LoadDelayMs = 2000;

    private static readonly Vector2 BottomCenter = new(0.5f, 0);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private bool userIdSet;
    /// <summary>
    /// Written by the thread that starts a play and by the threads that report on it, hence
    /// volatile. It holds the reward of the current video until its end is reported.
    /// </summary>
    private volatile bool m_Need_Reward;
    private string rewardedAdUnitId = "";
    private string interstitialAdUnitId = "";
    private string bannerAdUnitId = "";
    private string mrecAdUnitId = "";
    private MAXConfigInfo? m_ConfigInfo;

    private static AdsEventDispatcher Reports => SDK.GetInstance().m_AdsDispather;

    public override void Initialize()
    {
        // Subscribed before the client starts, so that an event raised during its Initialize is
        // not missed.
        client.Initialized += OnInitialized;
        m_ConfigInfo = PluginsInfoManager.Instance.GetPluginConfig<MAXConfigInfo>(Constants.MAX);
        if (m_ConfigInfo is null)
        {
            // The ad unit ids stay empty on this path, so IsAdsReady answers false for every kind.
            DebugUtil.LogWarning("No ad mediation is configured, so no ad will load.");
            return;
        }

        m_PluginDefine = new PluginDefine(m_ConfigInfo.SDKKey ?? "", Constants.MAX, PluginDefine.FirstVersion);
        // Only the first entry of each list is used. Rewarded and interstitial ads need at least
        // one: indexing a missing or empty list throws before the client is started. Banner and
        // rectangle fall back to an empty id instead.
        rewardedAdUnitId = (m_ConfigInfo.AndroidRewardedPlacementsWithEcpmFloor ?? [])[0].key;
        interstitialAdUnitId = (m_ConfigInfo.AndroidInterstitialPlacementsWithEcpmFloor ?? [])[0].key;
        bannerAdUnitId = m_ConfigInfo.AndroidBannerPlacementsWithEcpmFloor?.FirstOrDefault()?.key ?? "";
        mrecAdUnitId = m_ConfigInfo.AndroidMRECPlacementsWithEcpmFloor?.FirstOrDefault()?.key ?? "";
        client.Initialize(m_PluginDefine.m_PluginParam);
    }

    public override bool PlayAds(AdsUnitDefine unit, string? placement)
    {
        // Clears a reward left from an earlier video, so that it cannot be credited to this play.
        m_Need_Reward = false;
        if (!IsAdsReady(unit))
        {
            return false;
        }

        client.Show(FullScreenUnitOf(unit.m_Type), placement);
        return true;
    }

    /// <summary>
    /// Kinds other than video and interstitial map to an empty id and are never ready; the client
    /// is not asked about them.
    /// </summary>
    public override bool IsAdsReady(AdsUnitDefine? unit) =>
        unit is not null && FullScreenUnitOf(unit.m_Type) is not "" and var id && client.IsReady(id);

    public override void HandleLoad(AD_Type type)
    {
        // The id also serves as the debounce key, so repeated requests for one kind fold together
        // while video and interstitial, having different ids, do not displace each other.
        var id = FullScreenUnitOf(type);
        RequestLoad(id, () => client.Load(id, type));
    }

    public override void SetMuted(bool muted) => client.IsMuted = muted;

    public override bool IsMuted() => client.IsMuted;

    public override void ShowBanner() => client.SetViewVisible(bannerAdUnitId, true);

    public override void HideBanner() => client.SetViewVisible(bannerAdUnitId, false);

    public override void ShowMRec() => client.SetViewVisible(mrecAdUnitId, true);

    public override void HideMRec() => client.SetViewVisible(mrecAdUnitId, false);

    public override void UpdateBannerPosition(float x, float y) => client.MoveView(bannerAdUnitId, new Vector2(x, y));

    public override void UpdateMRECPosition(float x, float y) => client.MoveView(mrecAdUnitId, new Vector2(x, y));

    public override void SetBannerWidth(float width) => client.SetViewWidth(bannerAdUnitId, width);

    public override void SetTestDeviceAdvertisingIdentifiers(string? adid)
    {
        if (!string.IsNullOrEmpty(adid))
        {
            client.SetTestDevices([adid]);
        }
    }

    public override bool DisposeAd(AdsUnitDefine unit) =>
        throw new NotImplementedException("The mediation client owns its ads.");

    public override void DisposePlugin(string pluginName) =>
        throw new NotImplementedException("The mediation client cannot be stopped.");

    /// <summary>A burst of requests becomes one call on the main thread; a unit without an id makes none.</summary>
    private static void RequestLoad(string adUnitId, Action load) =>
        DelayActionManager.Instance.DebounceInMainThread(adUnitId, LoadDelayMs, load);

    private static void LogAdEvent(AD_Type type, AD_Event_Type what) =>
        SDK.GetInstance().loginService?.LogAdEvent(type, what);

    // Under a key of its own, so that no two payments fold into one.
    private static void ForwardRevenue(AdReport paid) =>
        DelayActionManager.Instance.DebounceInMainThread(Guid.NewGuid().ToString(), 1, () =>
        {
            var sdk = SDK.GetInstance();
            sdk.adjustPlugin?.TrackAdRevenue(paid.Revenue, paid.Network, paid.AdUnitId, paid.Placement);
            sdk.firebasePlugin?.TrackAdRevenue(paid.Revenue, paid.Network, paid.AdUnitId, paid.Placement);
        });

    private string FullScreenUnitOf(AD_Type type) => type switch
    {
        AD_Type.RewardVideo => rewardedAdUnitId,
        AD_Type.Interstitial => interstitialAdUnitId,
        _ => "",
    };

    /// <summary>Interstitials are left unloaded until the ad rules ask for them.</summary>
    private void OnInitialized()
    {
        client.SetVerboseLogging(false);
        // Subscribed before any load is requested, so that the first outcome is heard. A second
        // run would handle each report twice.
        client.Reported += OnReported;
        HandleLoad(AD_Type.RewardVideo);
        // Creation and background share one action, because the view must exist before it can be
        // coloured.
        RequestLoad(bannerAdUnitId, () =>
        {
            client.CreateView(bannerAdUnitId, AD_Type.Banner, BottomCenter);
            client.SetViewBackground(bannerAdUnitId, Color.Clear);
        });
        RequestLoad(mrecAdUnitId, () => client.CreateView(mrecAdUnitId, AD_Type.Mrec, Center));
        // The player id may not be known yet, so it is checked on each timer call until it is.
        Stage.Post(() => TimerManager.Instance.AddDelegate(_ => SetUserIdOnceKnown()));
    }

    private void OnReported(AdReport report)
    {
        var type = report.Type;
        switch (report.Kind)
        {
            case AdReportKind.RevenuePaid:
                ForwardRevenue(report);
                break;
            // Must stay below the revenue case: a banner's payment is forwarded, but its load or
            // click report ends here, because only full-screen ads have ready lists and plays.
            case var _ when type is not (AD_Type.RewardVideo or AD_Type.Interstitial):
                break;
            case AdReportKind.Loaded:
                Reports.ProcessAdsLoaded(NewUnit(type), null);
                break;
            case AdReportKind.LoadFailed:
                var text = type == AD_Type.RewardVideo ? "max rewarded load fail" : "max interstitial load fail";
                // The error code keeps this unit out of the ready list. The load is then requested
                // again, without a limit on attempts, at the pace that LoadDelayMs sets.
                Reports.ProcessAdsLoaded(NewUnit(type), new SDKError(Constants.kErrorUnknown, 0, text));
                HandleLoad(type);
                break;
            case AdReportKind.Displayed:
                LogAdEvent(type, AD_Event_Type.Impression);
                break;
            case AdReportKind.Clicked:
                LogAdEvent(type, AD_Event_Type.Click);
                break;
            case AdReportKind.RewardReceived:
                // Only noted here; the manager learns of the reward with the end of the ad. A
                // video closed early never gets here, so its Hidden report carries false.
                m_Need_Reward = true;
                break;
            case AdReportKind.Hidden:
                ReportEnd(type, m_Need_Reward, error: null);
                break;
            case AdReportKind.DisplayFailed:
                var failure = type == AD_Type.RewardVideo
                    ? "max rewarded display fail"
                    : "max interstitial display fail";
                ReportEnd(type, hasEarnedReward: false, new SDKError(Constants.kErrorUnknown, 0, failure));
                break;
        }
    }

    /// <summary>An ad that failed to display ends as a closed one does, but with an error: it was not seen.</summary>
    private void ReportEnd(AD_Type type, bool hasEarnedReward, SDKError? error)
    {
        HandleLoad(type);
        var unit = NewUnit(type);
        if (type == AD_Type.Interstitial)
        {
            // An interstitial's end is complete with this one report; the reward flag is neither
            // read nor cleared for it.
            Reports.ProcessAdsPlayFinished(unit, error);
            return;
        }

        (unit.m_PluginParam, unit.m_Need_Reward) = (m_PluginDefine.m_PluginParam, hasEarnedReward);
        m_Need_Reward = false;
        // The order matters: the manager queues the music's return on the first report and the
        // reward callback on the second, so the music resumes before the caller hears the result.
        Reports.ProcessAdsPlayFinished(unit, error);
        Reports.ProcessAdsWatched(unit);
    }

    /// <summary>
    /// The plugin name is the key by which AdsManager.Play finds the provider again. No floor or
    /// weight is set, so units made here rank equal.
    /// </summary>
    private AdsUnitDefine NewUnit(AD_Type type) => new() { m_Type = type, m_PluginName = m_PluginDefine.m_PluginName };

    private void SetUserIdOnceKnown()
    {
        if (!userIdSet && StorageManager.Instance is { Inited: true, Common.PlayerId: not 0 and var playerId })
        {
            // Zero means that no player id is known yet. Once the flag is set, later timer calls
            // do nothing.
            userIdSet = true;
            client.SetUserId(playerId.ToString(CultureInfo.InvariantCulture));
        }
    }
}
