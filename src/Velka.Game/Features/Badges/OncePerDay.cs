namespace Velka.Features;

/// <summary>The cool-down of popups that come unasked at most once in a local day.</summary>
internal static class OncePerDay
{
    public static bool IsSpent(string key) =>
        CoolingTimeManager.Instance.IsCooling(CoolingTimeManager.CDType.OtherDay, key);

    public static void Spend(string key) =>
        CoolingTimeManager.Instance.UpdateCoolTime(CoolingTimeManager.CDType.OtherDay, key, CommonUtils.GetTimeStamp());
}
