namespace TarvikSdk;

/// <summary>Calls its delegates every frame with the frame's game time, for the rest of the run.</summary>
public sealed class TimerManager : Manager<TimerManager>
{
    private Action<float>? timerDelegates;

    public void AddDelegate(Action<float>? callback) => timerDelegates += callback;

    protected override void Update() => timerDelegates?.Invoke(GameTime.Delta);
}
