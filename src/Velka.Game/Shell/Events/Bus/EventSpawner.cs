using System.Collections.Concurrent;

namespace TarvikSdk;

/// <summary>Fires on the main thread the typed events that other threads hand over.</summary>
public sealed class EventSpawner : Manager<EventSpawner>
{
    private readonly ConcurrentQueue<ISubject?> eventQueue = new();

    public void TriggerInMainThread(ISubject? subject) => eventQueue.Enqueue(subject);

    public void Trigger(ISubject? subject) => subject?.Trigger();

    protected override void Update()
    {
        while (eventQueue.TryDequeue(out var subject))
        {
            Trigger(subject);
        }
    }
}
