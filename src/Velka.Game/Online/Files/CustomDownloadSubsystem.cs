namespace Velka.Online;

/// <summary>
/// Fetches whole files for features that keep their own: four at a time, one new request a frame, no cache or retry.
/// </summary>
public sealed class CustomDownloadSubsystem : GlobalSystem<CustomDownloadSubsystem>, IUpdatable
{
    public const int MaxDownloadCount = 4;

    private readonly Queue<DownloadInfo> pendingDownloads = [];
    private int currentDownloadCount;

    /// <summary>Unless a registry has it, the first use creates the subsystem and has it updated every frame.</summary>
    public static new CustomDownloadSubsystem Instance
    {
        get
        {
            if (GlobalSystem<CustomDownloadSubsystem>.Instance is null)
            {
                var created = new CustomDownloadSubsystem();
                created.ToGlobal();
                SceneNodeFactory.Create().Add<RoutineHost>().StartRoutine(created.UpdateEveryFrame());
            }

            return GlobalSystem<CustomDownloadSubsystem>.Instance!;
        }
    }

    /// <summary>The requests sent and not yet answered.</summary>
    public int CurrentDownloadCount { get => currentDownloadCount; set => currentDownloadCount = Math.Max(value, 0); }

    /// <summary>Calls back once, on a later frame: with the reply after a success, else with none.</summary>
    public void Download(string? fileUrl, Action<bool, HttpReply?>? callback) =>
        pendingDownloads.Enqueue(new DownloadInfo(fileUrl, callback));

    /// <summary>The queued requests are never answered; those already sent still are.</summary>
    public void CancelAllDownloading()
    {
        pendingDownloads.Clear();
        CurrentDownloadCount = 0;
    }

    public void Update(float deltaTime)
    {
        if (CurrentDownloadCount >= MaxDownloadCount || !pendingDownloads.TryDequeue(out var info))
        {
            return;
        }

        if (string.IsNullOrEmpty(info.fileUrl))
        {
            Faults.Guard(() => info.callback?.Invoke(false, null));
            return;
        }

        CurrentDownloadCount++;
        BackgroundWork.Announce(Send(info.fileUrl, info.callback));
    }

    private async Task Send(string url, Action<bool, HttpReply?>? callback)
    {
        var reply = await HttpFetch.Get(url, HttpFetch.ShortTimeout).ConfigureAwait(false);
        Stage.Post(() =>
        {
            CurrentDownloadCount--;
            callback?.Invoke(reply.IsSuccess, reply.IsSuccess ? reply : null);
        });
    }

    private IEnumerator UpdateEveryFrame()
    {
        while (true)
        {
            yield return null;
            Update(GameTime.Delta);
        }
    }

    private sealed record DownloadInfo(string? fileUrl, Action<bool, HttpReply?>? callback);
}
