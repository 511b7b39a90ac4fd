namespace Vantle.PluginStructs;

/// <summary>A rewarded ad has ended, with or without its reward.</summary>
public sealed class MSGAdsWatched : MessageBase
{
    public AdsUnitDefine? adsUnit;
}
