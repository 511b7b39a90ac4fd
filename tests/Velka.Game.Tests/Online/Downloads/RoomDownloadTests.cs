/*
 * Follows the download of one room's bundles from the request to the listener's callbacks.
 * ServeRoom has to run first, since it sets up the server, the room table and the three published
 * bundles. Request then creates a popup that is both the listener and the host of the download
 * routine, and the tests step the game until the room's task is gone or an ending has arrived.
 */
using System.Net;
using Gameplay;

namespace Velka.Game.Tests.Online;

public sealed class RoomDownloadTests
{
    /// <summary>
    /// Matches the id in the table that ServeRoom writes, where roomResId 999 leads to the bundles
    /// published under 999.
    /// </summary>
    private const int Room = 5;

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void Listeners_share_one_job_and_a_second_job_fetches_only_what_failed()
    {
        var server = ServeRoom();
        // Only hd.ab is refused; the other two bundles arrive and need not be fetched again.
        server.Interfere = request =>
            request.RequestUri!.AbsolutePath.EndsWith("hd.ab") ? new(HttpStatusCode.NotFound) : null;
        var (first, second) = (Request(), Request());
        Game.WaitUntil(() => !DownloadUtils.HasDownloadTask(Room));
        Assert.Equal(["bundle failed", "bundle failed"], [.. first.Endings, .. second.Endings]);
        Assert.Equal(DownloadContentState.NeedDownload, DownloadUtils.GetStatus(Room));

        server.Interfere = null;
        // Clearing the log leaves only what the second job asks for.
        server.Requests.Clear();
        var retry = Request();
        Game.WaitUntil(() => !DownloadUtils.HasDownloadTask(Room));

        Assert.Equal(["finished"], retry.Endings);
        Assert.InRange(retry.Rate, 0.1f, 1);
        Assert.Equal(["HEAD hd.ab", "GET hd.ab bytes=0-2000000"], server.Requests);
        Assert.Equal(DownloadContentState.Downloaded, DownloadUtils.GetStatus(Room));
    }

    [IsolatedFact]
    public void A_job_whose_host_is_destroyed_lets_go_of_its_room()
    {
        ServeRoom();
        var popup = Request();
        Game.WaitUntil(MapDownloadMgr.Instance.HaveTask);

        // The routine runs on the popup, so destroying its node stops the job midway. The room
        // must be released all the same, or the next request could not finish.
        popup.Node.DestroyNow();
        Game.Step();

        Assert.False(DownloadUtils.HasDownloadTask(Room) || MapDownloadMgr.Instance.HaveTask());
        var next = Request();
        Game.WaitUntil(() => next.Endings is ["finished"]);
    }

    [IsolatedFact]
    public void Without_the_version_file_nothing_is_queued()
    {
        var server = ServeRoom();
        server.Interfere = _ => new(HttpStatusCode.BadGateway);

        var popup = Request();
        Game.Step(10);

        Assert.Equal(["version failed"], popup.Endings);
        // The single request is the one for the version file; no bundle is asked for after it
        // fails.
        Assert.Single(server.Requests);
    }

    private static FakeResourceServer ServeRoom()
    {
        var server = new FakeResourceServer();
        Game.InstallContent();
        AtomicFile.WriteBytes(
            FilePathTools.GetBundleLoadPath("configs/room.ab"),
            BundleWriter.Write("", [("room.json", """[{"id":5,"roomResId":999}]"""u8.ToArray())]));
        // Reads the room table, so the config bundle must already be written.
        TableConfigManage.Instance.InitTableConfigs();
        new RoomResSystem().ToGlobal();
        server.Publish("Scene", "roomres/prefabs/room/room999.ab", 100);
        server.Publish("RemoteSpriteAtlas", "spriteatlas/remote/999/hd.ab", 2_000_000);
        server.Publish("RemoteSpriteAtlas", "spriteatlas/remote/999/sd.ab", 100);
        return server;
    }

    private static Popup Request()
    {
        var popup = new Node("Popup").Add<Popup>();
        popup.StartRoutine(DownloadUtils.DownloadRes(popup, new(Room)));
        return popup;
    }

    private sealed class Popup : Script, DownloadingListener
    {
        public List<string> Endings { get; } = [];

        public float Rate { get; private set; }

        public void OnDownloadVersionFileFailed() => Endings.Add("version failed");

        public void OnDownloadResFailed() => Endings.Add("bundle failed");

        public void OnDownloadFinished() => Endings.Add("finished");

        public void OnDownloading(float rate) => Rate = rate;
    }
}
