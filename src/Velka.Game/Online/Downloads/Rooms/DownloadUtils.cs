namespace Velka.Online;

/// <summary>Downloads the missing bundles of a room, with at most one job to a room.</summary>
public static class DownloadUtils
{
    private static readonly Dictionary<int, HashSet<DownloadingListener>> _allListeners = [];

    /// <summary>
    /// A routine for the caller to run. When the room has a job already, the listener joins that one.
    /// </summary>
    public static IEnumerator DownloadRes(DownloadingListener listener, DownLoadParam param)
    {
        if (_allListeners.TryGetValue(param.roomId, out var listeners))
        {
            listeners.Add(listener);
            yield break;
        }

        listeners = _allListeners[param.roomId] = [listener];
        var job = new RoomDownloadJob(param.roomId, listeners);
        try
        {
            yield return job.Run();
        }
        finally
        {
            // Also reached when the caller's routine is stopped, by which time the room may have a newer job.
            if (_allListeners.GetValueOrDefault(param.roomId) == listeners)
            {
                job.RemoveProgressItem();
                _ClearDownloadTask(param.roomId);
            }
        }
    }

    public static bool HasDownloadTask(int roomId) => _allListeners.ContainsKey(roomId);

    public static void _ClearDownloadTask(int roomId)
    {
        if (_allListeners.Remove(roomId, out var listeners))
        {
            listeners.Clear();
        }
    }

    /// <summary>The jobs go on without the listener.</summary>
    public static void RemoveDownloadListeners(DownloadingListener listener)
    {
        foreach (var listeners in _allListeners.Values)
        {
            listeners.Remove(listener);
        }
    }

    public static bool IsRoomResReady(int roomId) => RoomResSystem.Instance.IsRoomResReady(roomId, checkhash: true);

    public static DownloadContentState GetStatus(int roomId)
    {
        if (IsRoomResReady(roomId))
        {
            return DownloadContentState.Downloaded;
        }

        return HasDownloadTask(roomId) ? DownloadContentState.Downloading : DownloadContentState.NeedDownload;
    }

    /// <summary>What to download.</summary>
    public sealed record DownLoadParam(int roomId);
}
