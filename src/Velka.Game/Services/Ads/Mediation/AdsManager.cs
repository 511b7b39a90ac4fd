/*
 * Holds the provider map and two ready lists, one for interstitials and one for rewarded videos,
 * which load reports fill. Initialize comes first: it registers and starts the mediation provider,
 * subscribes to the reports, then resets the lists. Until then the banner, rectangle and mute
 * calls do nothing, as Mediation is null, and no ad counts as ready. Offer walls use neither list:
 * their provider is looked up by name.
 */
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>
/// Keeps the ad providers and the ads that they have loaded, and plays one when asked. Every play ends in exactly one
/// call of its callback, on the main thread.
/// </summary>
public sealed partial class AdsManager : Singleton<AdsManager>
{
    private const int MediationWeight = 100;

    /// <summary>
    /// These two units only carry a kind into the readiness question; they are never played or put
    /// in a ready list.
    /// </summary>
    private readonly AdsUnitDefine InterstitialReadyParam = new() { m_Type = AD_Type.Interstitial };
    private readonly AdsUnitDefine RewardReadyParam = new() { m_Type = AD_Type.RewardVideo };
    private readonly ReadyAds m_InterstitialReady = new();
    private readonly ReadyAds m_RewardReady = new();
    private readonly OrderedDictionary<string, IAdsProvider> m_PluginsMap = [];
    private readonly Dictionary<IAdsProvider, int> m_ProviderWeightMap = [];

    /// <summary>
    /// This delegate drains the callback queue, so without it the queued results of plays would
    /// never reach their callers.
    /// </summary>
    public AdsManager() => TimerManager.Instance.AddDelegate(_ => RunQueuedCallbacks());

    private IAdsProvider? Mediation => m_PluginsMap.GetValueOrDefault(Constants.MAX);

    /// <summary>The same provider serves every device, whatever its power.</summary>
    public void Initialize(bool isLowPowerDevice)
    {
        InitializeAllPlugins();
        InitListeners();
        LoadAllAds();
    }

    public bool IsInterstitialReady() => IsReady(m_InterstitialReady, InterstitialReadyParam);

    public bool IsRewardReady() => IsReady(m_RewardReady, RewardReadyParam);

    public int InterstitialBufferCount() => m_InterstitialReady.Count;

    public int RewardBufferCount() => m_RewardReady.Count;

    public string InterstitialStatus() => m_InterstitialReady.ToString();

    public string RewardVideoStatus() => m_RewardReady.ToString();

    public void ShowBanner() => Mediation?.ShowBanner();

    public void HideBanner() => Mediation?.HideBanner();

    public void ShowMrec() => Mediation?.ShowMRec();

    public void HideMrec() => Mediation?.HideMRec();

    public void UpdateBannerPosition(float x, float y) => Mediation?.UpdateBannerPosition(x, y);

    public void UpdateMRECPosition(float x, float y) => Mediation?.UpdateMRECPosition(x, y);

    public void SetBannerWidth(float width) => Mediation?.SetBannerWidth(width);

    public void SetMuted(bool muted) => Mediation?.SetMuted(muted);

    public bool IsMuted() => Mediation?.IsMuted() ?? false;

    public void HandleLoad(AD_Type type) => Mediation?.HandleLoad(type);

    public void SetTestDeviceAdvertisingIdentifiers(string? adid)
    {
        if (!string.IsNullOrEmpty(adid))
        {
            ForEachProvider(provider => provider.SetTestDeviceAdvertisingIdentifiers(adid));
        }
    }

    public void SpendCurrency() => ForEachProvider(provider => provider.SpendCurrency());

    /// <summary>
    /// A null unit stands for the offer wall. MaxPlugin answers false to null, so the mediation
    /// provider's name never passes as a ready wall.
    /// </summary>
    public bool IsOfferwallReady(string name) =>
        App.IsReachable && m_PluginsMap.TryGetValue(name, out var provider) && provider.IsAdsReady(null);

    public bool ShowOfferwall(
        string name, int wait_request_millisecond, Action<bool>? show_pre_callback, Action<bool>? show_post_callback)
    {
        if (!IsOfferwallReady(name))
        {
            // Only the callback for before the show hears of the refusal; the one for after it is
            // not called.
            show_pre_callback?.Invoke(false);
            return false;
        }

        var wall = new AdsUnitDefine
        {
            m_Type = AD_Type.OfferWall,
            show_pre_callback = show_pre_callback,
            show_post_callback = show_post_callback,
            m_wait_request_millisecond = wait_request_millisecond,
        };
        // The readiness check above has found this name in the map, so the lookup cannot miss.
        // True tells the caller only that the wall was handed to its provider.
        m_PluginsMap[name].PlayAds(wall, null);
        return true;
    }

    private void InitializeAllPlugins()
    {
        // The weights choose no provider, but creating them is what stores them.
        _ = AdConfig.Instance;
        var mediation = new MaxPlugin(OutsideServices.Current.Mediation);
        m_PluginsMap[Constants.MAX] = mediation;
        m_ProviderWeightMap[mediation] = MediationWeight;
        ForEachProvider(provider => Faults.Guard(provider.Initialize));
    }

    private void LoadAllAds()
    {
        m_InterstitialReady.Clear();
        m_RewardReady.Clear();
        // MaxPlugin keeps the base PreloadAds, which does nothing; its first video load is
        // requested once its client reports that it is initialized.
        ForEachProvider(provider => provider.PreloadAds());
    }

    /// <summary>
    /// A listed unit is not enough, since the provider may no longer have the ad: with one unit
    /// listed and IsAdsReady false, the answer is false.
    /// </summary>
    private bool IsReady(ReadyAds loaded, AdsUnitDefine kind) =>
        App.IsReachable && loaded.Count > 0 && Mediation?.IsAdsReady(kind) == true;

    /// <summary>
    /// The list is a copy, so an action may change the provider map while it runs.
    /// </summary>
    private void ForEachProvider(Action<IAdsProvider> action) => m_PluginsMap.Values.ToList().ForEach(action);
}
