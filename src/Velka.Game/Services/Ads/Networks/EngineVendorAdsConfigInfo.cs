namespace Vantle;

/// <summary>The record of an engine vendor's own ad network.</summary>
public sealed class EngineVendorAdsConfigInfo() : AdsPluginInfoBase(Constants.EngineVendorAds)
{
    public string? iOSAppID;
    public string? AndroidAppID;
}
