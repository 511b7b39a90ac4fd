namespace TarvikSdk;

/// <summary>Reaches a node's own bus; a node without one takes no subscribers and notifies nobody.</summary>
public static class SceneNode_SceneEventSubject
{
    public static bool Subscribe<T>(this Node? node, IEventHandler<T> handler)
        where T : Subject<T>, new() => BusOf(node)?.Subscribe(handler) ?? false;

    public static bool Unsubscribe<T>(this Node? node, IEventHandler<T> handler)
        where T : Subject<T>, new() => BusOf(node)?.Unsubscribe(handler) ?? false;

    public static T Notification<T>(this Node? node)
        where T : Subject<T>, new() => BusOf(node)?.Notification<T>() ?? new T();

    private static SceneEventSubject? BusOf(Node? node) => node.OrNull()?.Get<SceneEventSubject>();
}
