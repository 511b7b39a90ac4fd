/*
 * Awake subscribes a reaction to each event type through On, which also stores the action that
 * undoes the subscription, and OnDestroy runs those actions. Simple events only send a report,
 * while the others go to an OnNotify overload or straight to the service concerned.
 */
namespace Velka.Online;

/// <summary>Turns what the online services report on the typed bus into dialogs, scene changes and game BI.</summary>
public sealed partial class SDKEventsHandler : Script
{
    private readonly List<Action> unsubscriptions = [];

    protected override void Awake()
    {
        // The type argument picks the OnNotify overload, so a new event needs both an overload and
        // a line here.
        On<ProfileConflictEvent>(OnNotify);
        On<AccountLoginOtherDeviceEvent>(OnNotify);
        On<ProfileReplacedEvent>(OnNotify);
        On<ProfileFetchedEvent>(_ => Report(GameEventType.GameEventGetProfileFinish));
        On<ProfileCreatedEvent>(_ => Report(GameEventType.GameEventFteCreateProfileSuccess));
        On<ProfileResolvedEvent>(resolved => Report(GameEventType.GameEventResolveProfile, resolved.server.ToString()));
        On<CheckUpdateEvent>(OnNotify);
        On<DownloadFileEvent>(OnNotify);
        On<DeepLinkEvent>(DeepLinkModel.Instance.OnWorking);
        On<DiskFullEvent>(_ => ShowStorageFull());
        On<AssetCheckClearEvent>(_ => SDKManagerPack.Instance.Release());
        On<ConfirmWindowEvent>(request =>
            CommonUtils.OpenCommonConfirmWindow(new NoticeUIData { DescString = request.UiData?.DescString ?? "" }));
    }

    /// <summary>
    /// Without this the bus would keep calling the reactions of a destroyed script.
    /// </summary>
    protected override void OnDestroy() => unsubscriptions.ForEach(unsubscribe => unsubscribe());

    private static void Report(GameEventType type, string? data1 = null, string? data2 = null, string? data3 = null) =>
        VelkaBI.Instance.SendGameEvent(type, data1, data2, data3);

    private static string Localised(string key) => LocalizationManager.Instance.GetLocalizedString(key);

    private void On<T>(Action<T> reaction)
        where T : Subject<T>, new()
    {
        // Unsubscribe takes the handler that Subscribe returned, not the reaction, so the closure
        // has to hold on to it.
        var handler = EventManager.Instance.Subscribe(reaction);
        unsubscriptions.Add(() => EventManager.Instance.Unsubscribe(handler));
    }
}
