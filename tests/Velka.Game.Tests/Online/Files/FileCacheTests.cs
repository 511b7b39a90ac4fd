/*
 * Covers file fetching from the bottom up: the download queue with its limited slots, the memory
 * cache, the file manager that joins callers and caches, and the HTTP disk cache. Most tests use a
 * FileHost that counts requests and can be told to fail, so a cache hit shows as a request that
 * was not made. The queue, memory cache and file manager are shared instances, while the disk
 * cache is built for its test alone.
 */
using System.Text;
using Velka.LocalServer;

namespace Velka.Game.Tests.Online;

public sealed class FileCacheTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    private static CustomDownloadSubsystem Queue => CustomDownloadSubsystem.Instance;

    private static FileMemoryCacheManager Memory => FileMemoryCacheManager.Instance;

    private static NetworkFileIOManager Files => NetworkFileIOManager.Instance;

    [IsolatedFact]
    public void The_queue_answers_every_request_once_however_it_ends()
    {
        using var host = new FileHost();
        host.Mishaps.Add(Mishap.CutHalfway, "cut");
        // In order: a normal file, an empty one, one cut off midway, one that is absent, an empty
        // address and one that cannot be parsed.
        string[] urls =
            [host.Put("a", "text"), host.Put("empty", ""), host.Put("cut", "text"), FileHost.Url("absent"), "", "::"];
        var answers = new List<(int, bool, string?)>();

        foreach (var (index, url) in urls.Index())
        {
            Queue.Download(url, (success, reply) => answers.Add((index, success, reply?.DataAsText)));
        }

        Game.WaitUntil(() => answers.Count >= urls.Length);
        // A further wait would expose a request that is answered twice.
        Game.Wait(1);
        // Answers may arrive in any order, so they are sorted by index before the comparison.
        Assert.Equal(
            [(0, true, "text"), (1, true, ""), (2, false, null), (3, false, null), (4, false, null), (5, false, null)],
            answers.Order());
        Assert.Equal(0, Queue.CurrentDownloadCount);
    }

    [IsolatedFact]
    public void The_queue_waits_for_a_free_slot_and_a_cancel_drops_only_what_has_not_started()
    {
        using var host = new FileHost();
        var (url, answers) = (host.Put("a", "text"), 0);
        // Setting the count to its maximum makes the slots look taken without any real download.
        Queue.CurrentDownloadCount = CustomDownloadSubsystem.MaxDownloadCount;
        Queue.Download(url, (_, _) => answers++);
        Queue.Download(url, (_, _) => answers++);
        Game.Step(5);
        Assert.Equal(0, host.RequestCount);

        Queue.CurrentDownloadCount = 0;
        // One step starts just one of the two waiting requests, and the cancel then drops the
        // other.
        Game.Step();
        Queue.CancelAllDownloading();
        Game.WaitUntil(() => answers > 0);
        Game.Step(5);

        Assert.Equal((1, 1, 0), (answers, host.RequestCount, Queue.CurrentDownloadCount));
    }

    [IsolatedFact]
    public void The_memory_cache_refuses_5_MiB_and_makes_room_by_dropping_the_least_recently_used()
    {
        var item = new byte[4_700_000];
        Memory.AddDataToMemoryCache("large", new byte[5_242_880]);
        Memory.AddDataToMemoryCache("0", new byte[5_242_879]);
        // The array of exactly 5 MiB was refused and adds nothing; the one a byte smaller was
        // taken.
        Assert.Equal(5_242_879, Memory.CurrentMemoryCacheSize);
        for (var i = 0; i < 11; i++)
        {
            // The first round replaces the larger array under key 0, so eleven items of 4,700,000
            // bytes come to 51,700,000.
            Memory.AddDataToMemoryCache($"{i}", item);
        }

        // Reading item 0 marks it as recently used, which leaves item 1 as the next to go.
        Assert.Same(item, Memory.GetDataFromMemoryCache("0"));
        Memory.AddDataToMemoryCache("new", new byte[4_000_000]);

        // 51,700,000 less the dropped 4,700,000 plus the new 4,000,000.
        Assert.Equal(51_000_000, Memory.CurrentMemoryCacheSize);
        Assert.Null(Memory.GetDataFromMemoryCache("1"));
        Assert.NotNull(Memory.GetDataFromMemoryCache("0"));
    }

    [IsolatedFact]
    public void Callers_share_one_download_and_later_ones_are_served_from_memory_and_then_from_disk()
    {
        using var host = new FileHost();
        var url = host.Put("a", "text");
        var answers = new List<(bool, string, int)>();
        void Note(bool success, byte[] data, int status) =>
            answers.Add((success, Encoding.UTF8.GetString(data), status));

        Game.ExpectFault("careless");
        // An exception from the first caller must not keep the two after it from being answered.
        Files.GetFileBytesWithUrl(url, (_, _, _) => throw new InvalidOperationException("careless"));
        Files.GetFileBytesWithUrl(url, Note);
        Files.GetFileBytesWithUrl(url, Note);
        Game.WaitUntil(() => answers.Count > 0);
        Assert.NotNull(Files.GetFileBytesWithUrl(url, Note));
        Assert.Equal(1, host.RequestCount);

        // With memory empty, the next call has to fall back on the disk copy.
        Memory.ClearMemoryCache();
        Files.GetFileBytesWithUrl(url, Note);
        Game.WaitUntil(() => answers.Count > 3);

        // The status tells the source: 200 for the download, 0 for memory, and 304 for the disk
        // copy that the host confirmed as unchanged.
        Assert.Equal([(true, "text", 200), (true, "text", 200), (true, "text", 0), (true, "text", 304)], answers);
    }

    [IsolatedTheory]
    [InlineData(Mishap.Unavailable, 503)]
    [InlineData(Mishap.CutHalfway, 0)]
    public void A_failed_download_is_not_cached_and_a_withdrawn_caller_is_not_answered(Mishap mishap, int status)
    {
        using var host = new FileHost();
        var url = host.Put("a", "text");
        // The mishap happens once, so the second download succeeds.
        host.Mishaps.Add(mishap, times: 1);
        var answers = new List<(bool, int)>();

        Files.GetFileBytesWithUrl(url, (success, _, code) => answers.Add((success, code)));
        Game.WaitUntil(() => answers.Count > 0);
        // Null means that nothing was in memory, so the failed reply was not kept.
        Assert.Null(Files.GetFileBytesWithUrl(url, (success, _, code) => answers.Add((success, code))));
        Files.RemoveGetFileBytesResponse(url);
        // The download still completes after its caller has withdrawn; only the answer is left
        // out.
        Game.WaitUntil(() => Files.IsImageDownloaded(url));

        Assert.Equal([(false, status)], answers);
    }

    [IsolatedFact]
    public void The_disk_cache_asks_nothing_while_a_file_is_fresh_and_drops_the_old_and_the_surplus()
    {
        var server = new LastingFiles();
        Http.Handler = server;
        var folder = Path.Combine(Game.DataFolder, "cache");
        var cache = new HttpDiskCache(folder);
        void Fetch(string key) => cache.Get($"http://files.invalid/{key}", key, HttpFetch.ShortTimeout, 64).Wait();
        string[] Held() => [.. Directory.GetFiles(folder).Select(file => Path.GetFileName(file)).Order()];

        foreach (var key in new[] { "a", "b", "c" })
        {
            Fetch(key);
            // The clock has not moved since the first fetch, so the file is within its hour and no
            // request goes out.
            Fetch(key);
            Game.Clock.Advance(TimeSpan.FromDays(3));
        }

        Assert.Equal(3, server.Requests);
        // The files are now 9, 6 and 3 days old, so only a exceeds the limit of seven days.
        cache.Maintain(TimeSpan.FromDays(7), maxSize: 100_000);
        Assert.Equal(["b", "c"], Held());
        // Two files of at least 1,000 bytes each exceed 1,500, and the older one goes.
        cache.Maintain(TimeSpan.FromDays(7), maxSize: 1_500);
        Assert.Equal(["c"], Held());
        // At three days old, c is well past its hour, so the server is asked a fourth time.
        Fetch("c");
        Assert.Equal(4, server.Requests);
    }

    /// <summary>Serves 1,000 bytes that may be kept for an hour.</summary>
    private sealed class LastingFiles : HttpMessageHandler
    {
        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            Requests++;
            var response = new HttpResponseMessage { Content = new ByteArrayContent(new byte[1000]) };
            response.Headers.CacheControl = new() { MaxAge = TimeSpan.FromHours(1) };
            return Task.FromResult(response);
        }
    }
}
