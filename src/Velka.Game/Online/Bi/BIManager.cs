namespace TarvikSdk.Network.BI;

/// <summary>
/// The pipeline of analytics events: it queues them, mirrors the queue in the preference store so that it survives a
/// restart, and uploads it in batches. Events may be sent from any thread.
/// </summary>
public sealed partial class BIManager : Manager<BIManager>
{
    private const int BATCH_SIZE = 128;
    private const int MAX_QUEUE_SIZE = 4096;

    /// <summary>
    /// The most bytes of events kept, and so the most that the backup rewrites in the preference store: several times
    /// a full queue of ordinary events, which carry a header of some hundred bytes each.
    /// </summary>
    private const int MAX_QUEUE_BYTES = 4 << 20;
    private const int SEND_MAX_RETRY = 5;
    private const string LOCAL_BI_LOG_KEY = "local_bi";
    private const float LOCAL_BACKUP_INTERVAL = 2f;
    private const float EVENT_SENT_INTERVAL = 8f;
    private const float SESSION_CHECK_INTERVAL = 30f;

    private readonly Queue<BiEvent> eventQueue = new();
    private readonly Queue<int> eventSizes = new();
    private readonly Lock queueLock = new();
    private readonly SessionState sessionState = new();

    private volatile bool eventQueueDirty;
    private long queuedBytes;
    private bool isRestored;
    private float sessionTimer;
    private float localBackupTimer;
    private float eventSendTimer;

    public void LocalBackupImmediately()
    {
        eventQueueDirty = false;
        localBackupTimer = 0f;
        SaveToLocal();
    }

    protected override void Start()
    {
        LoadFromLocal();
        sessionState.Init();
    }

    protected override void Update()
    {
        sessionTimer += GameTime.Delta;
        if (sessionTimer >= SESSION_CHECK_INTERVAL)
        {
            sessionTimer = 0f;
            sessionState.Tick();
        }

        localBackupTimer += GameTime.Delta;
        if (localBackupTimer > LOCAL_BACKUP_INTERVAL && eventQueueDirty)
        {
            LocalBackupImmediately();
        }

        eventSendTimer += GameTime.Delta;
        if (eventSendTimer > EVENT_SENT_INTERVAL && CanUpload() && TakeBatch() is { } batch)
        {
            eventSendTimer = 0f;
            StartRoutine(sendEventsWithRetry(batch, 0));
        }
    }

    protected override void OnApplicationQuit() => LocalBackupImmediately();

    // Events are kept from the first frame, but none leaves the device before the player has accepted the policy.
    private static bool CanUpload() =>
        StorageManager.Instance.Inited
        && !PrivacyModel.Instance.ShouldShowPrivacy()
        && APIManager.Instance is { HasNetwork: true, Inited: true };

    /// <summary>Past the count or the bytes, the oldest events are dropped; one past the bytes alone is.</summary>
    private void Enqueue(BiEvent biEvent)
    {
        var size = biEvent.CalculateSize();
        if (size > MAX_QUEUE_BYTES)
        {
            DebugUtil.LogWarning("Dropped an analytics event of {0} bytes.", size);
            return;
        }

        lock (queueLock)
        {
            while (eventQueue.Count >= MAX_QUEUE_SIZE || queuedBytes + size > MAX_QUEUE_BYTES)
            {
                eventQueue.Dequeue();
                queuedBytes -= eventSizes.Dequeue();
            }

            eventQueue.Enqueue(biEvent);
            eventSizes.Enqueue(size);
            queuedBytes += size;
            eventQueueDirty = true;
        }
    }

    private CSendEvents? TakeBatch()
    {
        CSendEvents batch;
        lock (queueLock)
        {
            if (eventQueue.Count == 0)
            {
                return null;
            }

            batch = new CSendEvents();
            while (batch.BiEvents.Count < BATCH_SIZE && eventQueue.TryDequeue(out var biEvent))
            {
                batch.BiEvents.Add(biEvent);
                queuedBytes -= eventSizes.Dequeue();
            }

            eventQueueDirty = true;
        }

        foreach (var biEvent in batch.BiEvents)
        {
            CompleteHeader(biEvent);
        }

        return batch;
    }

    private IEnumerator sendEventsWithRetry(CSendEvents cSendEvents, int retryCount)
    {
        // Waiting for the network uses up no tries, except that it never waits less than a first retry does.
        while (retryCount > 0 || !APIManager.Instance.HasNetwork)
        {
            retryCount = Math.Max(retryCount, 1);
            yield return Wait.Seconds(1 << retryCount);
            if (APIManager.Instance.HasNetwork)
            {
                break;
            }
        }

        cSendEvents.SentAt = DeviceHelper.CurrentTimeMillis();
        APIManager.Instance.Send<CSendEvents, SSendEvents>(
            cSendEvents,
            _ => LocalBackupImmediately(),
            (_, _, _) =>
            {
                if (retryCount < SEND_MAX_RETRY)
                {
                    StartRoutine(sendEventsWithRetry(cSendEvents, retryCount + 1));
                }
            });
    }

    private void SaveToLocal()
    {
        // Until the first frame has read the last run's backup, writing would destroy it.
        if (!isRestored)
        {
            return;
        }

        var backup = new CSendEvents();
        lock (queueLock)
        {
            backup.BiEvents.Add(eventQueue);
        }

        if (backup.BiEvents.Count > 0)
        {
            MessagePrefs.Set(LOCAL_BI_LOG_KEY, backup);
        }
        else
        {
            Prefs.DeleteKey(LOCAL_BI_LOG_KEY);
        }
    }

    private void LoadFromLocal()
    {
        var backup = MessagePrefs.Get(LOCAL_BI_LOG_KEY, CSendEvents.Parser) ?? new CSendEvents();
        foreach (var biEvent in backup.BiEvents)
        {
            Enqueue(biEvent);
        }

        Prefs.DeleteKey(LOCAL_BI_LOG_KEY);
        isRestored = true;
    }
}
