namespace TarvikSdk.AsyncTask;

/// <summary>Work for the <see cref="AsyncTaskManager"/>. Do not queue one that is still queued.</summary>
public abstract class Task
{
    public abstract Priority Priority { get; }

    public abstract bool ThreadSafe { get; }

    /// <summary>What <see cref="Execute"/> threw, if anything.</summary>
    public Exception? exception { get; internal set; }

    /// <summary>Runs on the worker thread.</summary>
    public abstract void Execute();

    /// <summary>Runs afterwards on the main thread, also when the work has failed.</summary>
    public abstract void OnFinish();
}
