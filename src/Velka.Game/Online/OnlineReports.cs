namespace Velka.Online;

/// <summary>How the online services say what has happened to them.</summary>
internal static class OnlineReports
{
    public static void Report(CommonGameEventType type, params string[] args) =>
        BIManager.Instance.SendCommonGameEvent(type, args);

    /// <summary>Raises an event that carries nothing on the typed bus, and reports it to BI.</summary>
    public static void Announce<TEvent>(CommonGameEventType type)
        where TEvent : Subject<TEvent>, new()
    {
        EventManager.Instance.Trigger<TEvent>().Trigger();
        Report(type);
    }
}
