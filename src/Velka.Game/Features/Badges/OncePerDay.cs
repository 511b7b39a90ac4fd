namespace Velka.Features;

/// <summary>The cool-down of popups that come unasked at most once in a local day.</summary>
internal static class OncePerDay
{
    /// <summary>
    /// Whether the key was spent on today's date itself. None of these popups pays by itself, so one opened with the
    /// clock set ahead rests on that later date only, and comes again on the real one.
    /// </summary>
    public static bool IsSpentOnToday(string key) => CoolingTimeManager.Instance.IsCoolingOnItsDate(key);

    public static void Spend(string key) =>
        CoolingTimeManager.Instance.UpdateCoolTime(CoolingTimeManager.CDType.OtherDay, key, CommonUtils.GetTimeStamp());
}
