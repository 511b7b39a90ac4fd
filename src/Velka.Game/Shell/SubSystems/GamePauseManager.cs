namespace Velka.Shell;

/// <summary>Pauses the music while the game is in the background, and runs what was waiting for its return.</summary>
public sealed class GamePauseManager : GlobalSystem<GamePauseManager>, IOnApplicationPause
{
    private Action? _pauseCallback;

    public PauseReasonMask PauseReason { get; private set; }

    /// <summary>The real time at which the game last went to the background.</summary>
    public float m_PauseTime { get; private set; }

    /// <summary>Runs a callback once, at the next return from the background.</summary>
    public void AddCallback(Action callback) => _pauseCallback += callback;

    public void RegisterPauseReason(PauseReasonMask mask) => PauseReason |= mask;

    public void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            m_PauseTime = GameTime.RealNow;
            AudioManager.Instance.PauseAllMusic();
            return;
        }

        Interlocked.Exchange(ref _pauseCallback, null)?.Invoke();
        PauseReason = default;
        AudioManager.Instance.ResumeAllMusic();
    }
}
