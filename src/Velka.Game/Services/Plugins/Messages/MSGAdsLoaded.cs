namespace Vantle.PluginStructs;

/// <summary>The load of an ad has ended.</summary>
public sealed class MSGAdsLoaded : MessageBase
{
    public AdsUnitDefine? adsUnit;
}
