namespace Velka.Engine.Timing;

/// <summary>
/// Tells the host about work on other threads that the game is waiting for. A host that steps frames faster than
/// real time lets such work finish first; otherwise a file read could outlast a time-out that is counted in frames.
/// </summary>
public static class BackgroundWork
{
    public static event Action<Task>? Announced;

    /// <summary>For a task that is polled or posts its result. One that a routine yields needs no call.</summary>
    public static T Announce<T>(T task)
        where T : Task
    {
        Announced?.Invoke(task);
        return task;
    }
}
