namespace Velka.Services;

/// <summary>The platform's service that shows reminders while the game is not running.</summary>
public interface INotificationCenter
{
    void Schedule(LocalNotification notification);

    /// <summary>Withdraws those that have yet to show.</summary>
    void CancelAll();

    /// <summary>Takes away those that are showing.</summary>
    void ClearDelivered();
}
