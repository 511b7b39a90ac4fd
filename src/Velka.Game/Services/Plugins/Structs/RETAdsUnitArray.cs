namespace Vantle.PluginStructs;

/// <summary>A result that lists ad units.</summary>
public sealed class RETAdsUnitArray
{
    public AdsUnitDefine[]? units;
}
