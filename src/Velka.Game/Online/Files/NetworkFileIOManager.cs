using System.Net;
using System.Text;
using FileResponse = System.Action<bool, byte[], int>;

namespace Velka.Online;

/// <summary>
/// Gives the bytes of a remote file: from memory when it can, else through the disk cache. Requests for one URL share
/// one download.
/// </summary>
public sealed class NetworkFileIOManager : Manager<NetworkFileIOManager>
{
    private const int streamFragmentSize = 1024 * 1024;
    private const ulong maxCacheSize = 100 * 1024 * 1024;
    private const int maxCacheDays = 7;

    private static readonly TimeSpan timeout = TimeSpan.FromSeconds(60);

    private readonly HttpDiskCache diskCache = new(Path.Combine(App.DataFolder, "HttpCache"));
    private readonly Dictionary<string, FileResponse?> downloadingActions = [];

    // Never held during a callback, which may well ask for another file.
    private readonly Lock rwLockOfDownloadingActions = new();

    public static string Url2Key(string? url) =>
        string.IsNullOrEmpty(url) ? "" : AssetUtils.FormatMD5(AssetUtils.CreateMD5(Encoding.UTF8.GetBytes(url)));

    /// <summary>The bytes when they are in memory; otherwise null, and the callback follows the download.</summary>
    /// <param name="url">An empty one is never answered.</param>
    /// <param name="onResponse">Gets success, the bytes and the status, which is 0 when no server gave one.</param>
    public byte[]? GetFileBytesWithUrl(string? url, FileResponse? onResponse)
    {
        if (string.IsNullOrEmpty(url))
        {
            return null;
        }

        var key = Url2Key(url);
        if (FileMemoryCacheManager.Instance.GetDataFromMemoryCache(key) is { } bytes)
        {
            onResponse?.Invoke(true, bytes, 0);
            return bytes;
        }

        bool isRunning;
        lock (rwLockOfDownloadingActions)
        {
            isRunning = downloadingActions.TryGetValue(key, out var waiting);
            downloadingActions[key] = waiting + onResponse;
        }

        if (!isRunning)
        {
            StartRoutine(DownloadFile(url));
        }

        return null;
    }

    /// <summary>Asks the memory cache only.</summary>
    public bool IsImageDownloaded(string? url) =>
        FileMemoryCacheManager.Instance.GetDataFromMemoryCache(Url2Key(url)) is not null;

    /// <summary>Drops every callback that waits for the URL. The download goes on.</summary>
    public void RemoveGetFileBytesResponse(string? url) => TakeCallbacks(Url2Key(url));

    protected override void InitImmediately() => diskCache.Maintain(TimeSpan.FromDays(maxCacheDays), maxCacheSize);

    private IEnumerator DownloadFile(string url)
    {
        var key = Url2Key(url);
        var fetch = diskCache.Get(url, key, timeout, streamFragmentSize);
        yield return null;
        yield return fetch;

        var reply = fetch.Result;
        var success = reply.IsSuccess || reply.StatusCode == (int)HttpStatusCode.NotModified;
        if (success && reply.Data.Length > 0)
        {
            FileMemoryCacheManager.Instance.AddDataToMemoryCache(key, [.. reply.Data]);
        }

        foreach (var callback in Delegate.EnumerateInvocationList(TakeCallbacks(key)))
        {
            Faults.Guard(() => callback(success, reply.Data, reply.StatusCode));
        }
    }

    private FileResponse? TakeCallbacks(string key)
    {
        lock (rwLockOfDownloadingActions)
        {
            downloadingActions.Remove(key, out var callbacks);
            return callbacks;
        }
    }
}
