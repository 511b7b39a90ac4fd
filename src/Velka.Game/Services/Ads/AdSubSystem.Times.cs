namespace Velka.Services;

public sealed partial class AdSubSystem
{
    /// <summary>Since the first start of the day on which this run began.</summary>
    public TimeSpan TimeAfterFirstLogin =>
        WallClock.LocalNow - CommonUtils.ConvertFromUnixTimestamp(m_Storage.LoginTime);

    public TimeSpan TimeAfterInstall => WallClock.UtcNow - InstallTime;

    public DateTime InstallTime => UserGroupManager.InstallTime;

    public bool IsInNoAdsTime() => m_Storage.NoADEndTime >= CommonUtils.GetTimeStamp();

    /// <summary>In whole seconds.</summary>
    public int GetNoAdsLeftTime() =>
        (int)(Math.Max(0, m_Storage.NoADEndTime - CommonUtils.GetTimeStamp()) / TimeSpan.MillisecondsPerSecond);

    public string GetNoAdsLeftTimeString()
    {
        var left = TimeSpan.FromSeconds(GetNoAdsLeftTime());
        return left.TotalHours > 1
            ? FormattableString.Invariant($"{(int)left.TotalHours:D2}h{left.Minutes:D2}m")
            : FormattableString.Invariant($"{(int)left.TotalMinutes:D2}:{left.Seconds:D2}");
    }

    public void DebugSetNoAddTime(int sec)
    {
        if (App.IsDebugBuild)
        {
            m_Storage.NoADEndTime = CommonUtils.GetTimeStamp() + (sec * TimeSpan.MillisecondsPerSecond);
        }
    }

    /// <summary>Takes the placement's videos of today to be that many.</summary>
    public void DebugSetVideosToday(string pl, int count)
    {
        if (App.IsDebugBuild)
        {
            var record = PlayRecord(pl);
            (record.PlayCount, record.LastPlayTime) = (count, CommonUtils.GetCurTime());
        }
    }

    /// <summary>For stamps of <see cref="CommonUtils.GetCurTime"/>.</summary>
    private static DateTime LocalTimeOf(long localTime) => CommonUtils.ConvertFromUnixTimestamp(localTime);

    /// <summary>For stamps of <see cref="CommonUtils.GetCurTime"/>.</summary>
    private static bool IsOnEarlierDay(long localTime) => CommonUtils.IsBeforeToday(LocalTimeOf(localTime));

    private static void RefreshLoginTime()
    {
        if (IsOnEarlierDay(m_Storage.LoginTime))
        {
            m_Storage.LoginTime = CommonUtils.GetCurTime();
        }
    }
}
