/*
 * Holds three tables of network weights (general ads, interstitials, offer walls) and a table of
 * eCPM floors by placement. Construction runs ReloadConfigs, which takes each weight table from
 * the preferences or, failing that, builds it from the plugin records, and then writes the three
 * back. Later changes come through the Update methods, which replace one table and save. Entries
 * that are not positive are dropped on the way in, so a network missing from a table counts as
 * weight 0. The floors stay in memory and are not saved.
 */
using System.Globalization;
using Newtonsoft.Json;

namespace Vantle;

/// <summary>The weights of the ad networks, kept in the preferences, and the eCPM floor of each placement.</summary>
public sealed class AdConfig : Singleton<AdConfig>
{
    private const string AD_GLOBAL_KEY = "ad/global";
    private const string AD_INTERSIT_GLOBAL = "ad/globalinterstitial";
    private const string AD_OFFERWALL_GLOBAL = "ad/globalofferwall";

    /// <summary>
    /// IronSource stands in both lists, so its adsWeight feeds the general table and the offer wall
    /// table alike.
    /// </summary>
    private static readonly string[] OfferwallNetworks = [Constants.Tapjoy, Constants.IronSource];

    private static readonly string[] AdNetworks =
    [
        Constants.Admob, Constants.Chartboost, Constants.IronSource, Constants.EngineVendorAds, Constants.AdColony,
        Constants.Audience, Constants.AppLovin,
    ];

    private readonly Dictionary<string, int> AdWeight = [];
    private readonly Dictionary<string, int> InterstitialWeight = [];
    private readonly Dictionary<string, int> OfferwallWeight = [];
    private readonly Dictionary<string, float> AdUnitPlacementEcpmDic = [];

    /// <summary>
    /// Field initialisers run before this body, so the tables already exist, though empty, when
    /// ReloadConfigs fills them.
    /// </summary>
    public AdConfig() => ReloadConfigs();

    public string AdGlobalKey => AD_GLOBAL_KEY;

    public string InterstitialKey => AD_INTERSIT_GLOBAL;

    public string OfferwallKey => AD_OFFERWALL_GLOBAL;

    /// <summary>
    /// Hands out the live table, not a copy: a change made to it counts here at once but is stored
    /// only by the next SyncAdConfig.
    /// </summary>
    public Dictionary<string, int> GetAdWeight() => AdWeight;

    public Dictionary<string, int> GetInterstitialWeight() => InterstitialWeight;

    public Dictionary<string, int> GetOfferwallWeight() => OfferwallWeight;

    /// <summary>
    /// A dictionary throws on a null key, hence the substitute. A name that is not in the table
    /// gives 0.
    /// </summary>
    public int GetAdWeightByPluginName(string? name) => AdWeight.GetValueOrDefault(name ?? "");

    public int GetInterstitialWeightByPluginName(string? name) => InterstitialWeight.GetValueOrDefault(name ?? "");

    public float GetEcpmFloorByAdPlacementID(string? placement) =>
        string.IsNullOrEmpty(placement) ? 0 : AdUnitPlacementEcpmDic.GetValueOrDefault(placement);

    public void UpdateAdConfig(Dictionary<string, int>? newConfig) => Update(AdWeight, newConfig);

    public void UpdateInterstitialConfig(Dictionary<string, int>? newConfig) => Update(InterstitialWeight, newConfig);

    public void UpdateOfferwallConfig(Dictionary<string, int>? newConfig) => Update(OfferwallWeight, newConfig);

    /// <summary>Reads the stored tables, fills those that cannot be read from the configuration, and saves.</summary>
    public void ReloadConfigs()
    {
        if (!TryRead(AdGlobalKey, AdWeight))
        {
            Fill(AdWeight, AdNetworks, network => network.adsWeight, ProcessEcpmInfo);
        }

        if (!TryRead(InterstitialKey, InterstitialWeight))
        {
            Fill(InterstitialWeight, AdNetworks, network => network.interstitialWeight, ProcessEcpmInfo);
        }

        if (!TryRead(OfferwallKey, OfferwallWeight))
        {
            Fill(OfferwallWeight, OfferwallNetworks, network => network.adsWeight, added: null);
        }

        SyncAdConfig();
    }

    public void SyncAdConfig()
    {
        Utils.SaveToLocal(AdGlobalKey, JsonConvert.SerializeObject(AdWeight));
        Utils.SaveToLocal(InterstitialKey, JsonConvert.SerializeObject(InterstitialWeight));
        Utils.SaveToLocal(OfferwallKey, JsonConvert.SerializeObject(OfferwallWeight));
    }

    /// <summary>
    /// A null config or a null list adds nothing, and a placement listed twice keeps its later
    /// floor.
    /// </summary>
    public void ProcessEcpmInfo(AdsPluginInfoBase? config)
    {
        foreach (var pair in config?.AndroidInterstitialPlacementsWithEcpmFloor ?? [])
        {
            // Invariant parsing reads "1.5" as one and a half even on a device whose language
            // writes a decimal comma.
            if (float.TryParse(pair.value, CultureInfo.InvariantCulture, out var floor))
            {
                AdUnitPlacementEcpmDic[pair.key] = floor;
            }
            else
            {
                DebugUtil.LogError("The eCPM floor of {0} is not a number: {1}", pair.key, pair.value);
            }
        }
    }

    /// <summary>
    /// Malformed JSON, or a weight that is no int, raises JsonException before the table is
    /// touched, and the false result sends ReloadConfigs to the plugin records instead.
    /// </summary>
    private static bool TryRead(string key, Dictionary<string, int> weights)
    {
        try
        {
            // A text that cannot be deciphered reads as empty, and so as no table.
            var stored = JsonConvert.DeserializeObject<Dictionary<string, int>>(Utils.ReadFromLocal(key));
            TakePositive(weights, stored);
            return stored is not null;
        }
        catch (JsonException error)
        {
            DebugUtil.LogError("The weights under {0} are unreadable: {1}", key, error.Message);
            return false;
        }
    }

    private static void Fill(
        Dictionary<string, int> weights,
        string[] networks,
        Func<AdsPluginInfoBase, int> weightOf,
        Action<AdsPluginInfoBase>? added)
    {
        weights.Clear();
        foreach (var name in networks)
        {
            // A network without a record or with a weight of 0 or less is left out, and its floors
            // are then not processed either.
            if (PluginsInfoManager.Instance.GetPluginConfig<AdsPluginInfoBase>(name) is { } network
                && weightOf(network) > 0)
            {
                weights[name] = weightOf(network);
                added?.Invoke(network);
            }
        }
    }

    /// <summary>False, and nothing changes, when no offered weight is positive.</summary>
    private static bool TakePositive(Dictionary<string, int> weights, Dictionary<string, int>? offered)
    {
        // Offered {"a": 3, "b": 0}, the table becomes {"a": 3}; offered {"b": 0} or null, it stays
        // as it was. The list is complete before the clear below, so a caller may even pass back
        // the live table it got from a getter.
        if (offered?.Where(entry => entry.Value > 0).ToList() is not { Count: > 0 } positive)
        {
            return false;
        }

        weights.Clear();
        positive.ForEach(entry => weights.Add(entry.Key, entry.Value));
        return true;
    }

    private void Update(Dictionary<string, int> weights, Dictionary<string, int>? offered)
    {
        // Saving follows only a real replacement, so a useless offer leaves the preferences alone
        // as well.
        if (TakePositive(weights, offered))
        {
            SyncAdConfig();
        }
    }
}
