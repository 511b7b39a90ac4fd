/*
 * Keeps one floor per placement in memory, where a later Put overwrites an earlier one, and
 * answers 0 for a placement that is null, empty or was never put.
 */
namespace Vantle;

/// <summary>Remembers the eCPM floors of placements for the run.</summary>
public sealed class AdsPlacementEcpmMap : Singleton<AdsPlacementEcpmMap>
{
    private const string NoPlacement = "0";

    private readonly Dictionary<string, float> m_PlacementEcpmMap = [];

    public void Put(string placement, float ecpm)
    {
        if (placement != NoPlacement)
        {
            m_PlacementEcpmMap[placement] = ecpm;
        }
    }

    public float GetEcpmFloor(string? placement) =>
        string.IsNullOrEmpty(placement) ? 0 : m_PlacementEcpmMap.GetValueOrDefault(placement);
}
