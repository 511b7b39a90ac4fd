namespace Vantle;

/// <summary>The record of the ad network Admob.</summary>
public sealed class AdmobConfigInfo() : AdsPluginInfoBase(Constants.Admob)
{
    public string? iOSAppID;
    public string? AndroidAppID;
}
