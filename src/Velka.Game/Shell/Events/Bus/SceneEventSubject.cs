/*
 * Forwards to a private SubjectAggregation, so its subscribers are separate from those of the
 * global EventManager and of other nodes.
 */
namespace TarvikSdk;

/// <summary>Gives a node a bus of typed events of its own.</summary>
public sealed class SceneEventSubject : Script
{
    private readonly SubjectAggregation container = new();

    public bool Subscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => container.Subscribe(handler);

    /// <summary>
    /// Unsubscribe takes the returned handler, not the callback, so the caller has to keep it.
    /// </summary>
    public IEventHandler<T> Subscribe<T>(Action<T> callback)
        where T : Subject<T>, new() => container.Subscribe(callback);

    public bool Unsubscribe<T>(IEventHandler<T> handler)
        where T : Subject<T>, new() => container.Unsubscribe(handler);

    public T Notification<T>()
        where T : Subject<T>, new() => container.Trigger<T>();
}
