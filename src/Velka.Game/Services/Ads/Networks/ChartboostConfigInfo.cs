namespace Vantle;

/// <summary>The record of the ad network Chartboost.</summary>
public sealed class ChartboostConfigInfo() : AdsPluginInfoBase(Constants.Chartboost)
{
    public string? iOSAppID;
    public string? iOSAppSecret;
    public string? AndroidAppID;
    public string? AndroidAppSecret;
    public bool supportRewardVideo;
    public bool supportInterstitial;
}
