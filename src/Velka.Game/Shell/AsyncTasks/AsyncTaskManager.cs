using System.Diagnostics;

namespace TarvikSdk.AsyncTask;

/// <summary>Runs tasks one at a time on a thread that starts on demand and ends when it has long been idle.</summary>
public sealed class AsyncTaskManager : Script
{
    private const float IdleLimit = 300;
    private const int CycleMilliseconds = 16;

    private static AsyncTaskManager? m_Instance;

    private readonly Lock _lock = new();

    // A task stays at the front while it runs, so that a long one does not count as idleness.
    private readonly Queue<Task> tasks = new();
    private readonly Queue<Task> finishs = new();
    private volatile bool terminate = true;
    private float idleTime;
    private Thread? thread;
    private Routine? checkStartRoutine;

    public static AsyncTaskManager Instance => m_Instance = m_Instance.OrNull()
        ?? Stage.FindAny<AsyncTaskManager>()
        ?? new Node(" AsyncTaskManager(Singleton)") { IsUnlisted = true, SurvivesSceneLoad = true }
            .Add<AsyncTaskManager>();

    public void AddTask(Task task)
    {
        lock (_lock)
        {
            tasks.Enqueue(task);
        }

        // The handle outlives its routine, which as a rule ends inside the start call.
        if (terminate && checkStartRoutine is not { IsRunning: true })
        {
            checkStartRoutine = StartRoutine(StartThread());
        }
    }

    /// <summary>The worker leaves at the end of its current cycle.</summary>
    public void StopThread() => terminate = true;

    protected override void Update()
    {
        Task? finished;
        lock (_lock)
        {
            idleTime = terminate || tasks.Count + finishs.Count > 0 ? 0 : idleTime + GameTime.Delta;
            finishs.TryDequeue(out finished);
        }

        if (idleTime >= IdleLimit)
        {
            StopThread();
        }

        try
        {
            finished?.OnFinish();
        }
        catch (Exception error)
        {
            DebugUtil.LogError(error);
        }
    }

    protected override void OnDestroy() => StopThread();

    private IEnumerator StartThread()
    {
        yield return Wait.While(() => thread is { IsAlive: true });
        (terminate, idleTime) = (false, 0);
        thread = new Thread(Work) { IsBackground = true, Priority = ThreadPriority.AboveNormal };
        thread.Start();
    }

    private void Work()
    {
        var stopWatch = new Stopwatch();
        while (!terminate)
        {
            stopWatch.Restart();
            RunFrontTask();
            Thread.Sleep((int)Math.Max(CycleMilliseconds - stopWatch.ElapsedMilliseconds, 1));
        }
    }

    private void RunFrontTask()
    {
        Task? task;
        lock (_lock)
        {
            if (!tasks.TryPeek(out task))
            {
                return;
            }
        }

        try
        {
            task.Execute();
        }
        catch (Exception error)
        {
            task.exception = error;
        }

        lock (_lock)
        {
            finishs.Enqueue(tasks.Dequeue());
        }
    }
}
