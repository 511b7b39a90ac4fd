/*
 * Replaces the pending reminders with new ones made from the first rows of the notification table.
 * Each row gives a delay in seconds and a text key, and the title is the game's localized name.
 * Both Clear methods go straight to the platform's center, one for reminders still to come and one
 * for those showing.
 */
namespace Velka.Services;

/// <summary>Sets the reminders when the player leaves, and withdraws them on return.</summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    private const string APP_NAME_KEY = "&key.NAME";
    private const int ReminderCount = 4;
    private const string Channel = "default";

    private static readonly Color Accent = Color.FromBytes(255, 68, 68);

    private static INotificationCenter Center => OutsideServices.Current.Notifications;

    /// <summary>A table with too few rows turns the reminders off.</summary>
    public void RegistLocalNotifications()
    {
        var rows = GlobalConfigManager.Instance.GetNotificationConfigs();
        if (rows.Count < ReminderCount)
        {
            return;
        }

        // Withdrawn first, so that repeated calls do not add to what is pending.
        Center.CancelAll();
        var texts = LocalizationManager.Instance;
        foreach (var (index, row) in rows.Take(ReminderCount).Index())
        {
            // The ids run from 1 to 4, in row order.
            Center.Schedule(new LocalNotification(
                index + 1,
                TimeSpan.FromSeconds(row.timeInSecond),
                texts.GetLocalizedString(APP_NAME_KEY),
                texts.GetLocalizedString(row.text),
                Accent,
                Channel));
        }
    }

    public void ClearNotifications() => Center.CancelAll();

    public void ClearDeliveredNotifications() => Center.ClearDelivered();
}
