using System.Collections.Concurrent;

namespace Velka.Shell;

/// <summary>
/// The game's channel of named events. Any thread may post; the listeners run on the main thread when the queue is
/// next pumped, in posting order.
/// </summary>
public sealed class EventDispatcher : Manager<EventDispatcher>, IEventDispatcher
{
    private static readonly TimeSpan LockWait = TimeSpan.FromMilliseconds(200);

    // Re-entrant, so that a listener can post during the pump.
    private readonly Lock eventLock = new();
    private readonly ConcurrentDictionary<string, Action<BaseEvent>> dicEvent = new();
    private readonly Queue<BaseEvent> queueEvent = new();

    public void AddEventListener(string type, Action<BaseEvent> listener) =>
        dicEvent[type] = dicEvent.GetValueOrDefault(type) + listener;

    public void RemoveEventListener(string type, Action<BaseEvent> listener)
    {
        if (dicEvent.GetValueOrDefault(type) - listener is { } remaining)
        {
            dicEvent[type] = remaining;
        }
        else
        {
            dicEvent.TryRemove(type, out _);
        }
    }

    /// <summary>Queues an event. False means that it was dropped, as it is when nobody listens just now.</summary>
    public bool DispatchEvent(string type, params object?[] datas) =>
        dicEvent.ContainsKey(type) && Enqueue(new BaseEvent(type, datas));

    /// <inheritdoc cref="DispatchEvent(string, object[])"/>
    public bool DispatchEvent(BaseEvent posted) => dicEvent.ContainsKey(posted.type) && Enqueue(posted);

    public void clearEvent() => dicEvent.Clear();

    protected override void Update()
    {
        if (!eventLock.TryEnter(LockWait))
        {
            return;
        }

        try
        {
            while (queueEvent.TryDequeue(out var posted))
            {
                dicEvent.GetValueOrDefault(posted.type)?.Invoke(posted);
            }
        }
        finally
        {
            eventLock.Exit();
        }
    }

    private bool Enqueue(BaseEvent posted)
    {
        if (!eventLock.TryEnter(LockWait))
        {
            return false;
        }

        queueEvent.Enqueue(posted);
        eventLock.Exit();
        return true;
    }
}
