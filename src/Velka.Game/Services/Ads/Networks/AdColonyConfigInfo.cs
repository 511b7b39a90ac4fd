namespace Vantle;

/// <summary>The record of the ad network AdColony.</summary>
public sealed class AdColonyConfigInfo() : AdsPluginInfoBase(Constants.AdColony)
{
    public string? iOSAppID;
    public string? iOSZoneID;
    public string? AndroidAppID;
    public string? AndroidZoneID;
}
