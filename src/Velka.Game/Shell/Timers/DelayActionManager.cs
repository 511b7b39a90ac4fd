using System.Collections.Concurrent;

namespace TarvikSdk;

/// <summary>A keyed debounce: any thread may ask, and the last request runs on the main thread.</summary>
public sealed class DelayActionManager : KeyedActionManager<DelayActionManager>
{
    private readonly ConcurrentDictionary<string, (long Due, int Delay, Action Action)> requests = new();

    /// <summary>Without a delay the action runs at once, on the calling thread.</summary>
    public void DebounceInMainThread(string? key, int timeMs, Action? action)
    {
        if (action is null || string.IsNullOrEmpty(key))
        {
            return;
        }

        if (timeMs < 1)
        {
            action();
            return;
        }

        requests[key] = (Utils.GetTimeStamp() + timeMs, timeMs, action);
    }

    protected override void RunPass(long now)
    {
        if (requests.IsEmpty)
        {
            return;
        }

        foreach (var request in requests)
        {
            // A wait further off than it was asked for means that the clock has been set back since. Removed first,
            // so that an action that throws runs once, and one that asks again is kept.
            var (due, delay, _) = request.Value;
            if ((due <= now || due - now > delay) && requests.TryRemove(request))
            {
                request.Value.Action();
            }
        }
    }
}
