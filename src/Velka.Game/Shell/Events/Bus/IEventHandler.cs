namespace TarvikSdk;

/// <summary>Receives the typed events of one class.</summary>
public interface IEventHandler<in T>
{
    void OnNotify(T message);
}
