namespace Velka.Shell;

/// <summary>Sets the engine up for the game, and looks after sound and reminders as the game comes and goes.</summary>
public sealed class GameMain : Script
{
    /// <summary>The platform's own privacy popup calls this by name when the player accepts.</summary>
    public void OnPrivacyAccepted(string message) => EventDispatcher.Instance.DispatchEvent(EventEnum.GDPR_ACCEPTED);

    protected override void Awake()
    {
        App.TargetFrameRate = GameTime.FramesPerSecond;
        App.KeepsScreenAwake = true;
        Stage.LowMemory += OnLowMemory;
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // A game left open behind other windows must not keep the machine from locking.
        App.KeepsScreenAwake = focused;
        if (focused)
        {
            NotificationManager.Instance.ClearDeliveredNotifications();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            NotificationManager.Instance.RegistLocalNotifications();
            Prefs.Save();
            TarvikNativeBridge.PauseAllSound();
        }
        else
        {
            AudioManager.Instance.ResumeAllMusic();
            TarvikNativeBridge.ResumeAllSound();
            NotificationManager.Instance.ClearNotifications();
        }
    }

    protected override void OnApplicationQuit()
    {
        TarvikNativeBridge.ResumeAllSound();
        Stage.LowMemory -= OnLowMemory;
        NotificationManager.Instance.RegistLocalNotifications();
        WayOutSearch.EndWorkAside();
    }

    // Assets are ordinary objects, so a collection is what unloads those that nothing refers to any more.
    private static void OnLowMemory() => GC.Collect();
}
