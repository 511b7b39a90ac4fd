using System.Net;
using Newtonsoft.Json;

namespace Velka.Online;

/// <summary>
/// Keeps fetched files in a folder. One is reused unasked for as long as its server allowed, and after that whenever
/// the server answers "not modified". A file of the cache that cannot be read or written is simply fetched again.
/// </summary>
public sealed class HttpDiskCache(string folder)
{
    /// <summary>The task never fails. <paramref name="key"/> names the file in the folder.</summary>
    public async Task<HttpReply> Get(string url, string key, TimeSpan timeout, int fragmentSize)
    {
        var (path, now) = (Path.Combine(folder, key), WallClock.UtcNow);
        var held = await Task.Run(() => Read(path)).ConfigureAwait(false);
        if (held is not null && now < held.Terms.FreshUntil)
        {
            return new HttpReply((int)HttpStatusCode.OK, held.Data);
        }

        var validators = held?.Terms.Validators ?? default;
        var reply = await HttpFetch.Get(url, timeout, validators, fragmentSize).ConfigureAwait(false);
        if (held is not null && reply.StatusCode == (int)HttpStatusCode.NotModified)
        {
            return reply with { Data = held.Data };
        }

        if (reply.StatusCode == (int)HttpStatusCode.OK && reply.CacheControl is not { NoStore: true })
        {
            var lifetime = reply.CacheControl is { NoCache: false, MaxAge: { } age } ? age : TimeSpan.Zero;
            Write(path, new Entry(new Terms(now + lifetime, reply.Validators), reply.Data), now);
        }

        return reply;
    }

    /// <summary>
    /// Deletes the files that are too old, and then the oldest until the rest fit. It makes the folder first, moving
    /// aside a file in its place, which would keep the cache off for good.
    /// </summary>
    public void Maintain(TimeSpan maxAge, ulong maxSize) => TryFileWork(() =>
    {
        var size = 0ul;
        FilePathTools.CreateFolder(folder);
        foreach (var file in new DirectoryInfo(folder).GetFiles().OrderByDescending(f => f.LastWriteTimeUtc))
        {
            size += (ulong)file.Length;
            if (size > maxSize || WallClock.UtcNow - file.LastWriteTimeUtc > maxAge)
            {
                file.Delete();
            }
        }
    });

    private static Entry? Read(string path)
    {
        Entry? entry = null;
        TryFileWork(() =>
        {
            // What is no plain file of a sane size is moved aside, and the file fetched anew.
            if (PlainFile.ClearWay(path, "a cached download") && PlainFile.TryReadAll(path) is { } bytes)
            {
                using var reader = new BinaryReader(new MemoryStream(bytes));
                var terms = JsonConvert.DeserializeObject<Terms>(reader.ReadString());
                var data = reader.ReadBytes((int)(reader.BaseStream.Length - reader.BaseStream.Position));
                entry = terms is null ? null : new Entry(terms, data);
            }
        });
        return entry;
    }

    private static void Write(string path, Entry entry, DateTime now) => TryFileWork(() =>
    {
        AtomicFile.Write(path, stream =>
        {
            using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
            writer.Write(JsonConvert.SerializeObject(entry.Terms));
            writer.Write(entry.Data);
        });
        File.SetLastWriteTimeUtc(path, now);
    });

    private static void TryFileWork(Action work)
    {
        try
        {
            work();
        }
        catch (Exception error) when (FilePathTools.IsFileError(error) || error is JsonException or FormatException)
        {
            DebugUtil.LogWarning("The file cache failed: {0}", error.Message);
        }
    }

    private sealed record Terms(DateTime FreshUntil, FileValidators Validators);

    private sealed record Entry(Terms Terms, byte[] Data);
}
