/*
 * ExecuteOnceInFreezeTime stores when a key's freeze ends, and the base class's periodic RunPass
 * removes expired keys, which lets them run again.
 */
using System.Collections.Concurrent;

namespace TarvikSdk;

/// <summary>Runs an action at once and then ignores its key for a while.</summary>
public sealed class SingleActionManager : KeyedActionManager<SingleActionManager>
{
    private readonly ConcurrentDictionary<string, long> timeRecord = new();

    public void ExecuteOnceInFreezeTime(string? key, int freezeTime, Action? action)
    {
        if (action is null || string.IsNullOrEmpty(key) || timeRecord.ContainsKey(key))
        {
            return;
        }

        action();
        // Recorded only after the action returns, so one that throws leaves its key free; below 1
        // nothing is frozen.
        if (freezeTime >= 1)
        {
            timeRecord[key] = Utils.GetTimeStamp() + freezeTime;
        }
    }

    protected override void RunPass(long now)
    {
        foreach (var frozen in timeRecord.Where(record => record.Value <= now))
        {
            timeRecord.TryRemove(frozen);
        }
    }
}
