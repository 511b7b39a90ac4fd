namespace TarvikSdk;

/// <summary>Base of the managers that look over their keyed times about ten times a second.</summary>
public abstract class KeyedActionManager<T> : Singleton<T>
    where T : class, new()
{
    private const float CD = 0.1f;

    private float current_time;

    protected KeyedActionManager() => TimerManager.Instance.AddDelegate(Tick);

    /// <param name="now">The time by <see cref="Utils.GetTimeStamp()"/>.</param>
    protected abstract void RunPass(long now);

    private void Tick(float delta)
    {
        if (current_time < CD)
        {
            current_time += delta;
            return;
        }

        current_time = 0;
        RunPass(Utils.GetTimeStamp());
    }
}
