namespace Velka.Services;

/// <summary>The limits and the pay of a rewarded video placement.</summary>
public sealed class RvAdDataJson : AdPlacementDataJson
{
    /// <summary>The least time between two plays, in seconds.</summary>
    public int showInterval;

    /// <summary>The plays allowed on a local day; 0 or less allows none.</summary>
    public int limitPerDay;

    /// <summary>The <see cref="BonusConfig"/> paid when the caller pays nothing itself; 0 or less for none.</summary>
    public int bonus;

    public List<int> limitPerDayCoEffect = [];
    public int watchTimes;

    /// <summary>The levels between two offers, for the features that space theirs by level.</summary>
    public int levelCD;

    /// <summary>When the reward ladder opens by itself.</summary>
    public int[] adTime = [];

    public List<int> PlatformGoups => [.. platformGroup];
}
