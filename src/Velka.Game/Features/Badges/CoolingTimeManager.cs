namespace Velka.Features;

/// <summary>Remembers when something last happened, so that popups do not come back too soon.</summary>
public sealed class CoolingTimeManager : Singleton<CoolingTimeManager>
{
    private StorageCoolTime storageCoolTime = null!;

    public enum CDType
    {
        /// <summary>Cools for the rest of the local day, and while the clock is set back before it.</summary>
        OtherDay,

        /// <summary>Cools for the interval given with the stamp.</summary>
        LossTime,
    }

    /// <summary>Binds the save. Runs again whenever the profile may have been replaced.</summary>
    public void Init() => storageCoolTime = StorageManager.Instance.GetStorage<StorageHome>().CoolTimeData;

    /// <summary>Stamps a key with a time of <see cref="CommonUtils.GetTimeStamp"/>; all in milliseconds.</summary>
    public void UpdateCoolTime(CDType type, string key, long time, long interval = 0)
    {
        GetDictionary(type)?[key] = time;
        if (type == CDType.LossTime)
        {
            storageCoolTime.IntervalTime[key] = interval;
        }
    }

    public bool IsCooling(CDType type, string key)
    {
        if (GetDictionary(type) is not { } stamps || !stamps.TryGetValue(key, out var stamp))
        {
            return false;
        }

        return type == CDType.OtherDay
            ? !CommonUtils.IsStampBeforeToday(stamp)
            : CommonUtils.GetTimeStamp() - stamp <= GetIntervalTime(key);
    }

    /// <summary>Whether an <see cref="CDType.OtherDay"/> key was stamped on today's local date, and not later.</summary>
    public bool IsCoolingOnItsDate(string key) =>
        storageCoolTime.OtherDay.TryGetValue(key, out var stamp) && CommonUtils.IsSameDayWithToday(stamp);

    public long GetIntervalTime(string key) => storageCoolTime.IntervalTime.GetValueOrDefault(key);

    public StorageDictionary<string, long>? GetDictionary(CDType type) => type switch
    {
        CDType.OtherDay => storageCoolTime.OtherDay,
        CDType.LossTime => storageCoolTime.LossTime,
        _ => null,
    };
}
