namespace Vantle.PluginStructs;

/// <summary>An ad has been closed.</summary>
public sealed class MSGAdsPlayFinished : MessageBase
{
    public AdsUnitDefine? adsUnit;
}
