namespace Vantle;

/// <summary>Sets the mediation service up. Its placements are ad unit ids, of which the first is used.</summary>
public sealed class MAXConfigInfo() : AdsPluginInfoBase(Constants.MAX)
{
    public string? SDKKey;
}
