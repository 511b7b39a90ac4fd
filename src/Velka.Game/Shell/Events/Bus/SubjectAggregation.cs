namespace TarvikSdk;

/// <summary>A synchronous event bus keyed by event class.</summary>
public class SubjectAggregation
{
    // A template is an event that is never fired: it only holds the subscribers of its class.
    private readonly Dictionary<Type, ISubject> msgTemplates = [];

    public bool Subscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new()
    {
        var template = FindTemplate<T>() ?? new T();
        msgTemplates[typeof(T)] = template;
        return template.Subscribe(handler);
    }

    /// <summary>Returns the handler to unsubscribe with.</summary>
    public IEventHandler<T> Subscribe<T>(Action<T> callback)
        where T : Subject<T>, new()
    {
        var handler = new EventFunctor<T>(callback);
        Subscribe(handler);
        return handler;
    }

    public bool Unsubscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => FindTemplate<T>()?.Unsubscribe(handler) ?? true;

    /// <summary>Notifies nobody yet: fill the returned event, then call its own <c>Trigger</c>.</summary>
    public T Trigger<T>()
        where T : Subject<T>, new() => FindTemplate<T>()?.Clone() ?? new T();

    private T? FindTemplate<T>()
        where T : Subject<T>, new() => (T?)msgTemplates.GetValueOrDefault(typeof(T));
}
