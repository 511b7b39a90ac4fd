/*
 * Queues jobs and runs them in order on one background thread, while the caller of Run blocks
 * until its own job has ended; a job that called Run itself would wait for ever.
 */
using System.Collections.Concurrent;

namespace Velka.Headless;

/// <summary>The main thread of one boot. It takes its per-thread state with it when it ends.</summary>
internal sealed class BootThread : IDisposable
{
    private const int StackBytes = 8 << 20;

    private readonly BlockingCollection<Action> jobs = [];

    public BootThread() => new Thread(Work, StackBytes) { IsBackground = true, Name = "Velka main" }.Start();

    public T Run<T>(Func<T> job)
    {
        var outcome = new TaskCompletionSource<T>();
        jobs.Add(() =>
        {
            try
            {
                outcome.SetResult(job());
            }
            catch (Exception error)
            {
                // Goes to the waiting caller, where GetResult rethrows it unwrapped, and the
                // thread lives on for the next job.
                outcome.SetException(error);
            }
        });
        return outcome.Task.GetAwaiter().GetResult();
    }

    public void Dispose() => jobs.CompleteAdding();

    private void Work()
    {
        foreach (var job in jobs.GetConsumingEnumerable())
        {
            job();
        }
    }
}
