/*
 * Runs the two downloaders against a local file host: NewDecoAssetManager, which finds assets by
 * key through a path table, and OnlineImgManager, which takes a picture straight from its URL.
 * Tests of the first publish their files and then call Start, which publishes the table, registers
 * the subsystems and fetches the table. The host's request count tells a download from a stored
 * copy. Failures are expected to arrive as null through the callback.
 */
using System.Text;
using Newtonsoft.Json;
using Velka.Game.Tests.Online;

namespace Velka.Game.Tests.Rooms;

public sealed class RemoteAssetTests
{
    private const string Folder = "ui/remotedyn/";

    private static HeadlessGame Game => HeadlessGame.Current;

    private static NewDecoAssetManager Assets => NewDecoAssetManager.Instance;

    [IsolatedFact]
    public void An_asset_is_downloaded_once_and_the_path_file_only_when_it_has_changed()
    {
        using var host = new FileHost();
        // The leftover does not match the published hash, so it has to be replaced before "hello"
        // can be read.
        AtomicFile.WriteText(FilePathTools.GetBundleLoadPath(Folder + "note.ab"), "left by the last run");
        Publish(host, Folder + "note.ab", BundleWriter.Write("note", [("note.txt", "hello"u8.ToArray())]));
        Publish(host, Folder + "photo.png", FileHost.Picture(5));
        Start(host, ("note", Folder + "note.ab"), ("photo", Folder + "photo.png"));

        // The table lists "note" while the load asks for "Note", so the case of a key must not
        // matter.
        Assert.Equal("hello", ((TextAsset)Await(done => Assets.Load<TextAsset>("Note", done))!).Text);
        Assert.Equal(5, ((Sprite)Await(done => Assets.LoadJpeg("photo", done))!).Texture.Width);
        var requests = host.RequestCount;

        Assert.IsType<TextAsset>(Assets.Load<TextAsset>("Note", null)!.GetInstance());
        Assert.True(TestServer.Await<bool>(done => Assets.DownloadByKey("photo", done)));
        Assert.True(TestServer.Await<bool>(Assets.DownPathFile));
        // The one added request belongs to DownPathFile, and is too few for both the hash and the
        // table. The held asset and the stored photo cost none.
        Assert.Equal(requests + 1, host.RequestCount);
    }

    [IsolatedFact]
    public void Whatever_cannot_be_loaded_is_answered_once_with_none()
    {
        using var host = new FileHost();
        Publish(host, "noise.ab", [1, 2, 3]);
        Publish(host, "noise2.png", [1, 2, 3]);
        Publish(host, "altered.png", FileHost.Picture(1));
        // Replacing the bytes after Publish leaves the old hash in place, so this picture decodes
        // well but fails its check. The two noise files are the reverse: their hashes match and
        // their content is unreadable.
        host.Put("DynRes/altered.png", FileHost.Picture(2));
        string[] paths = ["absent.png", "noise.ab", "noise2.png", "altered.png", "../out.png", "/out.png"];
        Start(host, [.. paths.Select(path => (path, path))]);

        Assert.All([.. paths, "unlisted"], (string key) => Assert.Null(Await(done => Assets.LoadJpeg(key, done))));
        Assert.Equal("", Assets.GetFilePath("../out.png") + Assets.GetFilePath("/out.png"));
    }

    [IsolatedFact]
    public void Cleaning_keeps_what_is_in_use_and_the_three_used_last()
    {
        using var host = new FileHost();
        Start(host);
        var records = Enumerable.Range(0, 6).Select(i => Assets.BuildAssetData($"{i}", "asset")).ToList();
        var holders = records.ConvertAll(record => Assets.Load<string>(record.resKey, null)!);

        // The first is idle during one pass, and in use again by the next.
        holders[0].Dispose();
        Game.Wait(4);
        Assets.Load<string>("0", null);
        foreach (var holder in holders.Skip(1))
        {
            holder.Dispose();
            // A frame between the releases gives each asset its own time of last use. Assets 3, 4
            // and 5 are then the last three, 0 is held again, and 1 and 2 are dropped.
            Game.Step();
        }

        Game.Wait(4);
        Assert.Equal(["1", "2"], records.Where(record => record.asset is null).Select(record => record.resKey));
    }

    [IsolatedFact]
    public void A_picture_is_downloaded_again_only_when_forced_or_when_another_URL_took_its_file()
    {
        using var host = new FileHost();
        var (first, second) = (host.Put("a/p.png", FileHost.Picture(1)), host.Put("b/p.png", FileHost.Picture(2)));
        Assert.Equal(1, WidthOf(first));
        host.Put("a/p.png", FileHost.Picture(3));

        // The stored copy still gives 1 until the forced load brings 3. The second URL ends in the
        // same p.png and takes over the file, so going back to the first needs another download.
        // With the very first load that makes four requests.
        Assert.Equal([1, 3, 2, 3], [WidthOf(first), WidthOf(first, force: true), WidthOf(second), WidthOf(first)]);
        Assert.Equal(4, host.RequestCount);
    }

    [IsolatedFact]
    public void A_picture_that_cannot_be_named_fetched_stored_or_decoded_is_a_failure()
    {
        using var host = new FileHost();
        // None of these URLs ends in a usable file name, and they must be turned down before a
        // request is sent.
        Assert.All(["a/..", @"..\p.png", "a/"], name => Assert.Null(WidthOf(FileHost.Url(name))));
        Assert.Equal(0, host.RequestCount);

        // A folder standing where the picture would be written makes storing it fail.
        Directory.CreateDirectory(FilePathTools.GetBundleLoadPath("room_img/blocked.png"));
        Assert.All(
            [FileHost.Url("absent.png"), host.Put("blocked.png", FileHost.Picture(1)), host.Put("noise.png", "noise")],
            url => Assert.Null(WidthOf(url)));
    }

    private static int? WidthOf(string url, bool force = false)
    {
        var (success, sprite) = TestServer.Await<(bool, Sprite?)>(done =>
            OnlineImgManager.Instance.LoadImage(url, (bool success, Sprite? sprite) => done((success, sprite)), force));
        // The flag and the sprite must agree, so null from here means a reported failure.
        Assert.Equal(success, sprite is not null);
        return sprite?.Texture.Width;
    }

    private static object? Await(Action<Action<object?>> start) => TestServer.Await(start);

    /// <summary>
    /// The MD5 goes into a .txt with the same stem. Two files that differ in extension alone would
    /// overwrite each other's hash, so their stems must differ, as in noise.ab and noise2.png.
    /// </summary>
    private static void Publish(FileHost host, string path, byte[] bytes)
    {
        host.Put($"DynRes/{path}", bytes);
        host.Put($"DynRes/{Path.ChangeExtension(path, ".txt")}", FileHost.Md5(bytes) + "\n");
    }

    private static void Start(FileHost host, params (string Key, string Path)[] entries)
    {
        var table = entries.ToDictionary(entry => entry.Key, entry => new ResProp { path = entry.Path });
        Publish(host, PathManager.dynPathFile, Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(table)));
        var systems = new SubSystemManager();
        systems.AddSubSystem<RoutineRunner>("Test");
        systems.AddSubSystem<NewDecoAssetManager>();
        Assert.True(TestServer.Await<bool>(Assets.DownPathFile));
    }
}
