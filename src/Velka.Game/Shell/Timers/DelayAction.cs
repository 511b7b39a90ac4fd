using System.ComponentModel;

namespace Quenmar;

/// <summary>Keyed debounce and throttle on system timers. A debounced action runs on a timer thread.</summary>
public sealed class DelayAction
{
    private static readonly Lock TablesLock = new();
    private static readonly Dictionary<string, DelayAction> DebounceDic = [];
    private static readonly Dictionary<string, DelayAction> ThrottleDic = [];

    private readonly TimeSpan interval;
    private readonly ITimer timer;

    private DelayAction(Dictionary<string, DelayAction> table, string key, int timeMs, Action? onExpiry)
    {
        interval = TimeSpan.FromMilliseconds(timeMs);
        timer = WallClock.Provider.CreateTimer(
            _ => Expire(table, key, onExpiry), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
    }

    /// <summary>A request while one is pending only restarts the countdown: the first action is the one run.</summary>
    public static void Debounce(string key, int timeMs, Action action, ISynchronizeInvoke? invoker = null)
    {
        lock (TablesLock)
        {
            if (!DebounceDic.TryGetValue(key, out var pending))
            {
                pending = new DelayAction(DebounceDic, key, timeMs, () => InvokeAction(action, invoker));
                DebounceDic[key] = pending;
            }

            pending.Restart();
        }
    }

    /// <summary>Runs the action now, unless the key's last run is less than its interval ago.</summary>
    public static void Throttle(string key, int timeMs, Action action, ISynchronizeInvoke? invoker = null)
    {
        lock (TablesLock)
        {
            if (ThrottleDic.ContainsKey(key))
            {
                return;
            }

            ThrottleDic[key] = new DelayAction(ThrottleDic, key, timeMs, null);
            ThrottleDic[key].Restart();
        }

        InvokeAction(action, invoker);
    }

    public static void InvokeAction(Action action, ISynchronizeInvoke? invoker)
    {
        if (invoker is { InvokeRequired: true })
        {
            invoker.Invoke(action, null);
        }
        else
        {
            action();
        }
    }

    private void Restart() => timer.Change(interval, Timeout.InfiniteTimeSpan);

    private void Expire(Dictionary<string, DelayAction> table, string key, Action? onExpiry)
    {
        lock (TablesLock)
        {
            // A restart can race with the expiry and make the timer fire twice.
            if (table.GetValueOrDefault(key) != this)
            {
                return;
            }

            table.Remove(key);
            timer.Dispose();
        }

        onExpiry?.Invoke();
    }
}
