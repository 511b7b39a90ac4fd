namespace Vantle;

/// <summary>The record of the ad network Tapjoy.</summary>
public sealed class TapjoyConfigInfo() : AdsPluginInfoBase(Constants.Tapjoy)
{
    public string? iOSSDKKey;
    public string? AndroidSDKKey;
}
