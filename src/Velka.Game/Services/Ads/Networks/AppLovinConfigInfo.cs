namespace Vantle;

/// <summary>The record of the ad network AppLovin.</summary>
public sealed class AppLovinConfigInfo() : AdsPluginInfoBase(Constants.AppLovin)
{
    public string? SDKKey;
}
