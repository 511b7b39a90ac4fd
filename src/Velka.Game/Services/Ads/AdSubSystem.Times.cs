namespace Velka.Services;

public sealed partial class AdSubSystem
{
    /// <summary>
    /// Since the first start of the date on which this run began. It is negative where the clock was set back since
    /// that start, or moved to an earlier date under the running game.
    /// </summary>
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

    /// <summary>The local date of a stamp of <see cref="CommonUtils.GetCurTime"/>, as a number of days from 1970.</summary>
    private static int DateOf(long localTime) =>
        (int)Math.Clamp(Math.Floor((double)localTime / TimeSpan.MillisecondsPerDay), int.MinValue, int.MaxValue);

    private static int Today => DateOf(CommonUtils.GetCurTime());

    /// <summary>
    /// Takes this start for the first of today's date, unless the stamp is today's or today's first start was kept,
    /// which a trip of the clock to another date and back does. The date left behind keeps its first start in turn.
    /// </summary>
    private static void RefreshLoginTime()
    {
        var (today, stampDate) = (Today, DateOf(m_Storage.LoginTime));
        if (stampDate == today)
        {
            return;
        }

        var kept = m_Storage.LoginTimesOfOtherDates;
        var left = m_Storage.LoginTime;
        var isKept = kept.TryGetValue(today, out var firstStart);
        if (isKept)
        {
            kept.Remove(today);
        }

        m_Storage.LoginTime = isKept && DateOf(firstStart) == today ? firstStart : CommonUtils.GetCurTime();

        if (left != 0)
        {
            KeepOtherDate(kept, stampDate, left);
        }
    }

    /// <summary>Keeps a value of a date, and lets the earliest date go past the bound.</summary>
    private static void KeepOtherDate<T>(StorageDictionary<int, T> dates, int date, T value)
    {
        dates[date] = value;
        if (dates.Count > StorageAdData.MostOtherDates)
        {
            dates.Remove(dates.Keys.Min());
        }
    }
}
