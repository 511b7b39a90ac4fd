namespace Velka.StandIns;

/// <summary>Keeps the list of reminders that a phone would show. None appears on a desktop.</summary>
public sealed class RecordedNotifications : INotificationCenter
{
    private readonly List<LocalNotification> pending = [];

    public IReadOnlyList<LocalNotification> Pending => pending;

    public void Schedule(LocalNotification notification) => pending.Add(notification);

    public void CancelAll() => pending.Clear();

    public void ClearDelivered() => DebugUtil.Log("No reminder has been shown, so none is cleared.");
}
