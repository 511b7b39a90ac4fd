namespace Vantle;

/// <summary>The record of the ad network IronSource.</summary>
public sealed class IronSourceConfigInfo() : AdsPluginInfoBase(Constants.IronSource)
{
    public string? iOSAppKey;
    public string? AndroidAppKey;
    public bool ExclusivehMaxiOS;
    public bool ExclusivehMaxAndroid;
}
