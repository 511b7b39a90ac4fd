/*
 * Guards one list with one lock and leaves ordering to AdDispatcher. With floor and weight pairs
 * (2, 100), (5, 10) and (5, 30), Take returns (5, 30), then (5, 10), then (2, 100), then null.
 */
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>The loaded units of one kind of ad, in play order. Any thread may use it.</summary>
internal sealed class ReadyAds
{
    private readonly Lock gate = new();
    private readonly List<AdsUnitDefine> units = [];

    /// <summary>
    /// The count may be outdated once returned, so callers must still expect null from Take.
    /// </summary>
    public int Count
    {
        get
        {
            lock (gate)
            {
                return units.Count;
            }
        }
    }

    public void Add(AdsUnitDefine unit)
    {
        lock (gate)
        {
            units.Add(unit);
            AdDispatcher.SortAdUnits(units);
        }
    }

    public AdsUnitDefine? Take()
    {
        lock (gate)
        {
            return AdDispatcher.PickAdsUnitDefine(units, removeOriginAdsUnit: true);
        }
    }

    public void Remove(AdsUnitDefine unit)
    {
        lock (gate)
        {
            units.Remove(unit);
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            units.Clear();
        }
    }

    public override string ToString()
    {
        lock (gate)
        {
            // The text is built inside the lock, since Concat walks the live list.
            return string.Concat(units.Select(unit =>
                FormattableString.Invariant($"{unit.m_PluginName} | {unit.m_EcpmFloor} | {unit.m_Weight}\n")));
        }
    }
}
