namespace TarvikSdk;

/// <summary>Base of the typed events: one object is both the event's data and the handlers to notify.</summary>
public abstract class Subject<T> : ISubject
    where T : Subject<T>, new()
{
    private readonly List<IEventHandler<T>> handlers = [];

    /// <summary>Runs the handlers now, on the calling thread, in the order in which they subscribed.</summary>
    public virtual void Trigger() => handlers.ForEach(Notify);

    public virtual void TriggerInMainThread() => EventSpawner.Instance.TriggerInMainThread(this);

    public void Notify(IEventHandler<T>? handler) => handler?.OnNotify((T)this);

    public bool Subscribe(IEventHandler<T> handler)
    {
        if (!handlers.Contains(handler))
        {
            handlers.Add(handler);
        }

        return true;
    }

    public bool Unsubscribe(IEventHandler<T> handler)
    {
        handlers.Remove(handler);
        return true;
    }

    /// <summary>A blank event with a copy of this one's handlers.</summary>
    public T Clone()
    {
        var copy = new T();
        copy.handlers.AddRange(handlers);
        return copy;
    }
}
