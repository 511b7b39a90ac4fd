/*
 * Ties dispatcher listeners to the lifetime of a script's node. Listen finds or adds one
 * Subscriptions component there, which records each pair as it registers it. OnDestroy hands the
 * same pairs back for removal.
 */
namespace Velka.Shell;

/// <summary>Listening to the dispatcher for as long as a script's node lives, shown or hidden.</summary>
public static class EventListening
{
    /// <summary>
    /// The lambda is a new delegate on each call, so only the recorded entry can remove it later.
    /// </summary>
    public static void Listen(this Script script, string type, Action listener) => script.Listen(type, _ => listener());

    public static void Listen(this Script script, string type, Action<BaseEvent> listener) =>
        script.Node.GetOrAdd<Subscriptions>().Add(type, listener);

    private sealed class Subscriptions : Component
    {
        private readonly EventDispatcher dispatcher = EventDispatcher.Instance;
        private readonly List<(string Type, Action<BaseEvent> Listener)> entries = [];

        public void Add(string type, Action<BaseEvent> listener)
        {
            entries.Add((type, listener));
            dispatcher.AddEventListener(type, listener);
        }

        protected override void OnDestroy() =>
            entries.ForEach(entry => dispatcher.RemoveEventListener(entry.Type, entry.Listener));
    }
}
