namespace Vantle.PluginStructs;

/// <summary>An ad has become playable, or has stopped being so.</summary>
public sealed class MSGAdsAvailabilityChanged : MessageBase
{
    public AdsUnitDefine? adsUnit;
    public bool newAvailability;
}
