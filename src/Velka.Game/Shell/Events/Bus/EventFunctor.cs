namespace TarvikSdk;

/// <summary>Lets a plain callback subscribe; keep it to unsubscribe later.</summary>
public sealed class EventFunctor<T>(Action<T>? functor) : IEventHandler<T>
{
    public void OnNotify(T message) => functor?.Invoke(message);
}
