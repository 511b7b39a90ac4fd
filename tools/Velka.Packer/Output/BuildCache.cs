using System.Collections.Concurrent;

namespace Velka.Packer;

/// <summary>
/// A folder of results that are slow to make, each named by the digest of its inputs. One run holds it at a time.
/// </summary>
internal sealed class BuildCache : IDisposable
{
    private const string Extension = ".cached";
    private static readonly TimeSpan LockPollInterval = TimeSpan.FromMilliseconds(100);
    private static readonly TimeSpan LockPatience = TimeSpan.FromMinutes(10);

    private readonly string folder;
    private readonly FileStream lockFile;
    private readonly ConcurrentDictionary<string, bool> used = [];

    private BuildCache(string folder)
    {
        this.folder = folder;
        lockFile = File.Open(Path.Combine(folder, "lock"), FileMode.OpenOrCreate, FileAccess.Write, FileShare.None);
    }

    /// <summary>Waits for any other run that is using the folder.</summary>
    public static BuildCache Open(string folder)
    {
        Directory.CreateDirectory(folder);
        for (var waited = TimeSpan.Zero; ; waited += LockPollInterval)
        {
            try
            {
                return new BuildCache(folder);
            }
            catch (IOException) when (waited < LockPatience)
            {
                Thread.Sleep(LockPollInterval);
            }
        }
    }

    /// <summary>Saves an entry from <see cref="RemoveUnused"/> without reading it; false when there is none.</summary>
    public bool Keep(string key)
    {
        used[key] = true;
        return File.Exists(PathOf(key));
    }

    public byte[]? Find(string key) => Keep(key) ? File.ReadAllBytes(PathOf(key)) : null;

    public byte[] Store(string key, byte[] bytes)
    {
        Keep(key);
        AtomicFile.WriteBytes(PathOf(key), bytes);
        return bytes;
    }

    public void RemoveUnused()
    {
        foreach (var file in Directory.GetFiles(folder, "*" + Extension))
        {
            if (!used.ContainsKey(Path.GetFileNameWithoutExtension(file)))
            {
                File.Delete(file);
            }
        }
    }

    public void Dispose() => lockFile.Dispose();

    private string PathOf(string key) => Path.Combine(folder, key + Extension);
}
