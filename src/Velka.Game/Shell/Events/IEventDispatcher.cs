namespace Velka.Shell;

/// <summary>A channel of named events that are delivered after, never during, the posting call.</summary>
public interface IEventDispatcher
{
    void AddEventListener(string type, Action<BaseEvent> listener);

    void RemoveEventListener(string type, Action<BaseEvent> listener);

    bool DispatchEvent(string type, params object?[] datas);
}
