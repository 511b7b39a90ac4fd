namespace Velka.Online;

/// <summary>
/// Keeps the bytes of recent downloads, and drops the least recently used to stay within its budget. Any thread may
/// use it. The arrays are shared with the callers, who must not change them.
/// </summary>
public sealed class FileMemoryCacheManager : Manager<FileMemoryCacheManager>
{
    private const int maxMemoryCacheSize = 50 * 1024 * 1024;
    private const int maxSingleFileMemoryCacheSize = 5 * 1024 * 1024;

    /// <summary>From the least to the most recently used.</summary>
    private readonly OrderedDictionary<string, CacheEntry> dataMemoryCache = [];

    // A plain lock serves, since even a lookup changes the order.
    private readonly Lock rwLockOfDataMemoryCache = new();

    public int CurrentMemoryCacheSize { get; private set; }

    /// <summary>Data of 5 MiB or more is not kept.</summary>
    public void AddDataToMemoryCache(string? key, byte[]? data)
    {
        if (string.IsNullOrEmpty(key) || data is not { Length: < maxSingleFileMemoryCacheSize })
        {
            return;
        }

        lock (rwLockOfDataMemoryCache)
        {
            Take(key);
            while (CurrentMemoryCacheSize + data.Length > maxMemoryCacheSize)
            {
                Take(dataMemoryCache.GetAt(0).Key);
            }

            Append(key, data);
        }
    }

    public byte[]? GetDataFromMemoryCache(string? key)
    {
        lock (rwLockOfDataMemoryCache)
        {
            if (string.IsNullOrEmpty(key) || Take(key) is not { } data)
            {
                return null;
            }

            Append(key, data);
            return data;
        }
    }

    public void ClearMemoryCache()
    {
        lock (rwLockOfDataMemoryCache)
        {
            dataMemoryCache.Clear();
            CurrentMemoryCacheSize = 0;
        }
    }

    private byte[]? Take(string key)
    {
        if (!dataMemoryCache.Remove(key, out var entry))
        {
            return null;
        }

        CurrentMemoryCacheSize -= entry.data.Length;
        return entry.data;
    }

    private void Append(string key, byte[] data)
    {
        dataMemoryCache.Add(key, new CacheEntry(data));
        CurrentMemoryCacheSize += data.Length;
    }

    private readonly record struct CacheEntry(byte[] data);
}
