using Vantle.PluginStructs;

namespace Vantle;

/// <summary>The order in which ready ads are played: the highest eCPM floor first, then the highest weight.</summary>
public static class AdDispatcher
{
    public static void SortAdUnits(List<AdsUnitDefine>? sources) =>
        sources?.Sort((a, b) => (b.m_EcpmFloor, b.m_Weight).CompareTo((a.m_EcpmFloor, a.m_Weight)));

    public static AdsUnitDefine? PickAdsUnitDefine(List<AdsUnitDefine>? sources, bool removeOriginAdsUnit)
    {
        SortAdUnits(sources);
        if (sources is not [var best, ..])
        {
            return null;
        }

        if (removeOriginAdsUnit)
        {
            sources.RemoveAt(0);
        }

        return best;
    }
}
