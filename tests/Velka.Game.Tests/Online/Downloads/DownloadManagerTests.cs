/*
 * Runs the download manager against an in-memory server and real files, and checks the bytes on
 * disk, the requests made and how each download ended. A test normally calls Serve first, which
 * installs the server, sets its release as the remote version and publishes the bundle. Download
 * then queues the file and notes its result in the shared list of endings, and Finish steps the
 * game until the download is over.
 */
using System.IO.Pipelines;
using System.Net;
using Velka.Game.Tests.Resources;

namespace Velka.Game.Tests.Online;

public sealed class DownloadManagerTests
{
    /// <summary>
    /// The server logs a request by file name without its folder, so this bundle appears there as
    /// b.ab.
    /// </summary>
    private const string Name = "a/b.ab";

    private readonly List<DownloadResult> endings = [];

    private static HeadlessGame Game => HeadlessGame.Current;

    private static string FilePath => FilePathTools.GetBundleLoadPath(Name);

    /// <summary>
    /// A temp file of 4,000 bytes is continued at offset 4000. One of 30,000 is already as long as
    /// the bundle and one of 37,217 is longer, so both start again from 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(4_000, "GET b.ab bytes=4000-30000")]
    [InlineData(30_000, "GET b.ab bytes=0-30000")]
    [InlineData(37_217, "GET b.ab bytes=0-30000")]
    public void A_download_resumes_from_its_temp_file_or_starts_over_when_that_is_of_no_use(
        int held, params string[] gets)
    {
        var (server, md5) = Serve();
        // Real bundle bytes come first and zeros fill the rest: 37,217 gives the 30,000 real ones
        // and 7,217 zeros.
        AtomicFile.WriteBytes(FilePath + ".temp", [.. server.BytesOf(Name).Concat(new byte[held]).Take(held)]);

        // White space after the MD5 must not make it count as wrong.
        Finish(Download(md5 + " \n"));

        Assert.Equal([DownloadResult.Success], endings);
        Assert.Equal(gets, server.Requests.Where(request => request.StartsWith("GET")));
        Assert.Equal(server.BytesOf(Name), File.ReadAllBytes(FilePath));
        Assert.False(File.Exists(FilePath + ".temp"));
    }

    [IsolatedFact]
    public void A_transfer_that_falls_silent_goes_on_from_what_it_has()
    {
        var (server, md5) = Serve();
        StallAfter(server, 1_000);

        Finish(Download(md5));

        Assert.Equal([DownloadResult.Success], endings);
        // The last request starts at 1000, so the bytes received before the silence were kept.
        Assert.Equal("GET b.ab bytes=1000-30000", server.Requests[^1]);
    }

    [IsolatedFact]
    public void A_wrong_MD5_is_tried_four_times_and_never_replaces_the_file_or_counts_as_finished()
    {
        var (server, md5) = Serve();
        AtomicFile.WriteText(FilePath, "good");
        EventManager.Instance.Subscribe<DownloadFileEvent>(_ => Assert.Fail("Nothing has finished."));

        // The right digest in capitals serves as the wrong one, which works because the comparison
        // heeds case.
        Finish(Download(md5.ToUpperInvariant()));

        Assert.Equal([DownloadResult.Md5Error], endings);
        // Four tries with one HEAD and one GET each make eight requests.
        Assert.Equal(8, server.Requests.Count);
        Assert.Equal("good", File.ReadAllText(FilePath));
        Assert.Equal(
            [
                "HeadFileStart a/b.ab 0 0", "HeadFileSuccess a/b.ab 30000 0",
                "DownloadFileStart a/b.ab 0", "DownloadFileFailure a/b.ab 30000 Md5Error",
            ],
            SentRecords.OfServices().TakeLast(4)
                .Select(sent => $"{sent.CommonGameEventType} {string.Join(' ', sent.Params)}"));
    }

    [IsolatedFact]
    public void Copying_no_bundles_completes_at_once()
    {
        var completions = 0;

        DownloadManager.Instance.CopyBundleToDownloadFolder("from", "to", [], () => completions++);

        // No frame is stepped, so the callback has to run inside the call itself.
        Assert.Equal(1, completions);
    }

    [IsolatedTheory]
    [InlineData("refused", DownloadResult.Failed)]
    [InlineData("down", DownloadResult.ServerUnreachable)]
    [InlineData("no temp file", DownloadResult.Failed)]
    [InlineData("unlisted", DownloadResult.Failed)]
    [InlineData("too large", DownloadResult.Failed)]
    public void A_failure_ends_once_and_frees_its_slot(string failure, DownloadResult expected)
    {
        var (server, md5) = Serve();
        IDisposable? refusal = null;
        // An error status ends as Failed, while an exception from the handler ends as
        // ServerUnreachable. The last arm is the unlisted case: it replaces the release that Serve
        // has set with an empty one, so it must run after Serve.
        Action arrange = failure switch
        {
            "refused" => () => server.Interfere = _ => new(HttpStatusCode.NotFound),
            "too large" => () => server.Interfere = _ => new()
            {
                Content = new ByteArrayContent([]) { Headers = { ContentLength = 1_000_000_000_000 } },
            },
            "down" => () => server.Interfere = _ => throw new HttpRequestException(),
            "no temp file" => () => refusal = DiskFixture.RefuseFilesIn(Path.GetDirectoryName(FilePath)!),
            _ => () => VersionManager.Instance.SetRemoteVersion(new()),
        };
        arrange();

        Finish(Download(md5));

        Assert.Equal([expected], endings);
        Assert.Equal(0, DownloadManager.Instance.downloadThreads);

        // The place that takes no file is still there, and was not moved aside.
        Assert.Equal(failure is "no temp file", new DirectoryInfo(Path.GetDirectoryName(FilePath)!).LinkTarget is not null);
        Assert.False(File.Exists(FilePath + ".temp"));
        // Lifted only now, because the link check above needs the refusal still in place.
        refusal?.Dispose();
    }

    [IsolatedTheory]
    [InlineData("")]
    [InlineData(".temp")]
    public void A_folder_where_the_file_or_its_temp_file_belongs_is_moved_aside(string suffix)
    {
        Game.ExpectFault("no plain file of a sane size");
        var (server, md5) = Serve();
        // The inner folder makes the obstacle non-empty, and finding it again under the new name
        // shows that the contents were moved and not deleted.
        Directory.CreateDirectory(FilePath + suffix + "/in the way");

        Finish(Download(md5));

        Assert.Equal([DownloadResult.Success], endings);
        Assert.Equal(server.BytesOf(Name), File.ReadAllBytes(FilePath));
        Assert.True(Directory.Exists(FilePath + suffix + ".damaged1/in the way"));
    }

    [IsolatedFact]
    public void A_name_that_leaves_the_download_folder_touches_no_file()
    {
        var (server, _) = Serve();

        // The name is published with a matching MD5, so neither a missing entry nor a wrong digest
        // can explain the failure. Not even a HEAD request may go out.
        Finish(Download(server.Publish("UI", "../../evil.ab", 10), "../../evil.ab"));

        Assert.Equal([DownloadResult.Failed], endings);
        Assert.Empty(server.Requests);
        Assert.Empty(Directory.GetFiles(App.DataFolder, "evil*", SearchOption.AllDirectories));
    }

    [IsolatedFact]
    public void A_second_request_for_a_running_file_ends_with_the_first()
    {
        var (server, md5) = Serve(length: 2_000_000);

        Download(md5);
        // Only the second request is waited for, yet both callbacks must have run by then. One
        // HEAD and one GET serve the two of them.
        Finish(Download(md5));

        Assert.Equal([DownloadResult.Success, DownloadResult.Success], endings);
        Assert.Equal(2, server.Requests.Count);
    }

    [IsolatedFact]
    public void An_abort_drops_the_queue_and_does_not_disturb_a_new_request_for_the_same_file()
    {
        var (server, md5) = Serve(length: 2_000_000);
        // With a single slot, c.ab has to wait behind the running file.
        DownloadManager.Instance.SetMaxDownloadsCount(1);
        var running = Download(md5);
        var queued = Download(server.Publish("UI", "c.ab", 10), "c.ab");
        // Once bytes have arrived, the first download has sent both its HEAD and its GET, which
        // the count of requests below relies on.
        Game.WaitUntil(() => running.downloadedSize > 0);

        DownloadManager.Instance.AbortAllDownloadTask();
        Finish(Download(md5));

        Assert.Equal([DownloadResult.ForceAbort, DownloadResult.Success], endings);
        // A queued download that is dropped gets no callback and stays unfinished. The four
        // requests are a HEAD and a GET for the aborted download and the same for the new one.
        Assert.False(queued.isFinished);
        Assert.Equal(4, server.Requests.Count);
    }

    /// <summary>A pipe there waited for ever, or threw out of the download; a link to a device did the same.</summary>
    [IsolatedTheory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("a link that leads nowhere")]
    public void What_is_no_plain_file_where_the_temp_file_belongs_is_moved_aside_and_the_download_goes_on(
        string standing)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Game.ExpectFault("no plain file of a sane size");
        var (server, md5) = Serve();
        var temp = FilePath + ".temp";
        Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
        switch (standing)
        {
            case "a named pipe":
                // The mode is octal 600, read and write for the owner, and mkfifo returns 0 on
                // success.
                Assert.Equal(0, MakeFifo(temp, mode: 0b110_000_000));
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(temp, "/dev/zero");
                break;
            default:
                File.CreateSymbolicLink(temp, FilePath + ".elsewhere");
                break;
        }

        Finish(Download(md5));

        Assert.Equal([DownloadResult.Success], endings);
        Assert.Equal(server.BytesOf(Name), File.ReadAllBytes(FilePath));
        // The link itself must have been moved, not what it points to, so only the pipe has no
        // link target.
        Assert.True(new FileInfo(temp + ".damaged1") is { Exists: true } aside
            && (aside.LinkTarget is null) == (standing == "a named pipe"));
        // Writing through the dangling link would have created this file.
        Assert.False(File.Exists(FilePath + ".elsewhere"));
    }

    /// <summary>
    /// The length also seeds the random bytes, so equal lengths give equal content and the same
    /// MD5.
    /// </summary>
    private static (FakeResourceServer Server, string Md5) Serve(int length = 30_000)
    {
        var server = new FakeResourceServer();
        VersionManager.Instance.SetRemoteVersion(server.Release);
        return (server, server.Publish("UI", Name, length));
    }

    private static void StallAfter(FakeResourceServer server, int bytes) => server.Interfere = request =>
    {
        // A HEAD request carries no range, so From is null, which differs from 0 and gets the
        // ordinary reply. So does a resumed GET; only a GET from the start stalls.
        if (request.Headers.Range?.Ranges.Single().From != 0)
        {
            return null;
        }

        // The writer is never completed, so the reader waits after the last byte instead of seeing
        // an end. Nothing reads during the write, so the count must stay below the pipe's default
        // threshold of 64 KiB or the write would block.
        var pipe = new Pipe();
        pipe.Writer.AsStream().Write(server.BytesOf(Name), 0, bytes);
        return new() { Content = new StreamContent(pipe.Reader.AsStream()) };
    };

    private static void Finish(DownloadInfo info)
    {
        Game.WaitUntil(() => info.isFinished);
        // The extra frames give a surplus callback or request time to show up before the asserts.
        Game.Step(5);
    }

    private DownloadInfo Download(string md5, string name = Name) =>
        DownloadManager.Instance.DownloadInSeconds(name, md5, info => endings.Add(info.result));

    /// <summary>
    /// The library is looked up at the first call, so the declaration does no harm on Windows,
    /// where the test returns before calling it.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
