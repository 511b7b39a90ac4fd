namespace Velka.Features;

/// <summary>The cool-down of popups that come unasked at most once in a local day.</summary>
internal static class OncePerDay
{
    /// <summary>Whether the key was spent today, or on a later date than today's.</summary>
    public static bool IsSpent(string key) =>
        CoolingTimeManager.Instance.IsCooling(CoolingTimeManager.CDType.OtherDay, key);

    /// <summary>
    /// Whether the key was spent on today's date itself. For popups that pay nothing by themselves: one turned away
    /// with the clock set ahead rests on that later date only, and comes again on the real one.
    /// </summary>
    public static bool IsSpentOnToday(string key) => CoolingTimeManager.Instance.IsCoolingOnItsDate(key);

    public static void Spend(string key) =>
        CoolingTimeManager.Instance.UpdateCoolTime(CoolingTimeManager.CDType.OtherDay, key, CommonUtils.GetTimeStamp());
}
