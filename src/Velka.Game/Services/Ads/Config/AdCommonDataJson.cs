using System.Globalization;

namespace Velka.Services;

/// <summary>The general ad settings of one platform group and user group.</summary>
public sealed class AdCommonDataJson
{
    public int userGroup;

    /// <summary>The player's level from which interstitials may show.</summary>
    public int adSettingLevel;

    /// <summary>The seconds after the day's first start that stay free of interstitials.</summary>
    public int adOpenTime;

    /// <summary>The least time between two interstitials, in seconds.</summary>
    public int adsMinInterval;

    public int platform;

    /// <summary>A fixed bonus, "#", and the alternatives for a second one: "5#1,2,3".</summary>
    public string levelwinRewardList = "";

    public int FixLevelWinBonus;
    public List<int> RandomLevelWinBonus = [];

    /// <summary>The interstitials allowed in a day.</summary>
    public int intTotalPerDay;

    public int spinCounts;
    public int spinCD;
    public int[] ballonOpen = [];

    /// <summary>Derives the two bonus members from as much of the text as can be read.</summary>
    public void Parse()
    {
        if (levelwinRewardList == "")
        {
            return;
        }

        try
        {
            var parts = levelwinRewardList.Split('#');
            FixLevelWinBonus = int.Parse(parts[0], CultureInfo.InvariantCulture);
            foreach (var piece in parts.Length > 1 ? parts[1].Split(',') : [])
            {
                RandomLevelWinBonus.Add(int.Parse(piece, CultureInfo.InvariantCulture));
            }
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            DebugUtil.LogError("Malformed levelwinRewardList: {0}", levelwinRewardList);
        }
    }

    /// <summary>The fixed bonus, then one of the alternatives when there are any.</summary>
    public List<int> GenLevelWinBonus() => RandomLevelWinBonus.Count == 0
        ? [FixLevelWinBonus]
        : [FixLevelWinBonus, RandomLevelWinBonus[Rng.Range(0, RandomLevelWinBonus.Count)]];
}
