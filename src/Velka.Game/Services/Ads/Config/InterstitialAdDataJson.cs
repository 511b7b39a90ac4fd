namespace Velka.Services;

/// <summary>Switches an interstitial placement on or off.</summary>
public sealed class InterstitialAdDataJson : AdPlacementDataJson
{
    /// <summary>0 is off.</summary>
    public int ifOpen;

    public List<int> PlatformGroups => [.. platformGroup];
}
