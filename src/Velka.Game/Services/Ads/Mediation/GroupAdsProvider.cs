/*
 * Asks the members in the order of m_AllService: a play or a readiness check stops at the first
 * that answers true, while preloading reaches every member.
 */
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Several ad providers, asked in turn.</summary>
public sealed class GroupAdsProvider : GroupServiceProvider
{
    private IEnumerable<IAdsProvider> Members => m_AllService.Cast<IAdsProvider>();

    public bool PlayAds(AdsUnitDefine param) => Members.Any(member => member.PlayAds(param, null));

    public bool IsAdsReady(AdsUnitDefine? adsUnit) => Members.Any(member => member.IsAdsReady(adsUnit));

    public void PreloadAds(PreloadAdsParam[]? preParams) => Members.ToList().ForEach(member => member.PreloadAds());
}
