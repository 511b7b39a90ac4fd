namespace Vantle;

/// <summary>An ad network's weights and placements. Each pair is a placement and its eCPM floor.</summary>
public abstract class AdsPluginInfoBase(string key) : PluginsInfoBase(key)
{
    /// <summary>The weight for ads in general, and for offer walls.</summary>
    public int adsWeight;

    public int interstitialWeight;
    public KVPair[]? iOSInterstitialPlacementsWithEcpmFloor;
    public KVPair[]? AndroidInterstitialPlacementsWithEcpmFloor;
    public KVPair[]? iOSRewardedPlacementsWithEcpmFloor;
    public KVPair[]? AndroidRewardedPlacementsWithEcpmFloor;
    public KVPair[]? iOSOfferWallPlacements;
    public KVPair[]? AndroidOfferWallPlacements;
    public KVPair[]? iOSBannerPlacementsWithEcpmFloor;
    public KVPair[]? AndroidBannerPlacementsWithEcpmFloor;
    public KVPair[]? iOSMRECPlacementsWithEcpmFloor;
    public KVPair[]? AndroidMRECPlacementsWithEcpmFloor;
}
