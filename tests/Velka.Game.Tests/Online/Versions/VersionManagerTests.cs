/*
 * Drives the version manager through export of the shipped bundles, fetching of the remote version
 * file, listing of changed bundles, offline mode and the app version check. Run and
 * LoadVersionFiles start the asynchronous work and step the headless game until it has ended, so
 * the assertions see finished results. Most checks compare three things: the files in the download
 * folder, the version file beside them and the preference that records a completed export.
 * FakeResourceServer stands for the remote side where a test needs one.
 */
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Online;

public sealed class VersionManagerTests
{
    private const string Tables = "configs/global.ab";
    private const string Group = "ConfigRes";
    /// <summary>
    /// The preference that holds the UniqueID of the release whose export went through; it is
    /// absent until one has.
    /// </summary>
    private const string ExportedKey = "InInitialPacketExported";

    private static HeadlessGame Game => HeadlessGame.Current;

    private static VersionManager Versions => VersionManager.Instance;

    private static string TablesFile => FilePathTools.GetBundleLoadPath(Tables);

    private static string VersionFile => FilePathTools.GetBundleLoadPath(VersionManager.versionFileName);

    /// <summary>
    /// Compares contents by MD5, so a stale or half-written file in the download folder counts as
    /// different even though it exists.
    /// </summary>
    private static bool TablesAreAsShipped =>
        AssetUtils.HasMd5(TablesFile, AssetUtils.BuildFileMd5($"{FilePathTools.shippedAssetsPath_Platform}/{Tables}"));

    [IsolatedFact]
    public void The_first_start_exports_every_bundle_and_asks_no_server()
    {
        var server = new FakeResourceServer();

        // With this call made first, the load below is answered without a request; the
        // changed-bundle test leaves it out and sees one.
        Versions.StartProtect();
        Run(Versions.PatchVersionAfterOverLayInstall());

        Assert.True(LoadVersionFiles());
        Assert.Empty(server.Requests);
        Assert.All(server.Release.ResGroups.Values.SelectMany(group => group.AssetBundles), bundle =>
            Assert.True(AssetUtils.HasMd5(FilePathTools.GetBundleLoadPath(bundle.Key), bundle.Value.Md5)));
        Assert.False(Versions.IsNeedPatchVersionAfterOverLayInstall());
        Assert.Equal(server.Release.UniqueID, Prefs.GetString(ExportedKey));
    }

    /// <summary>
    /// The first text breaks off inside a property name, as a torn write would; the second parses
    /// but carries another UniqueID and hash.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"Version":"v1_0_0","ResGro""")]
    [InlineData(
        """{"UniqueID":"older","ResGroups":{"ConfigRes":{"AssetBundles":{"configs/global.ab":{"HashString":"x"}}}}}""")]
    public void What_an_older_build_or_a_torn_write_left_is_replaced(string localFile)
    {
        // The bundle is spoiled along with the version file, so the test fails if just the version
        // file is rewritten.
        AtomicFile.WriteText(TablesFile, "stale");
        AtomicFile.WriteText(VersionFile, localFile);
        Assert.True(Versions.IsNeedPatchVersionAfterOverLayInstall());

        Run(Versions.PatchVersionAfterOverLayInstall());

        Assert.True(TablesAreAsShipped);
        Assert.False(Versions.IsNeedPatchVersionAfterOverLayInstall());
    }

    [IsolatedFact]
    public void An_export_with_a_failed_copy_ends_and_is_repeated()
    {
        // Fails the copy of one bundle and lets the others pass, by throwing from the hook that
        // AtomicFile calls with the path being written.
        static void Refuse(string path)
        {
            if (path.EndsWith(Tables, StringComparison.Ordinal))
            {
                throw new IOException("Input/output error");
            }
        }

        AtomicFile.Writing += Refuse;
        Run(Versions.CheckInInitialPacketExport(false));
        // The export ended despite the exception but left no mark, which is what makes the next
        // call repeat it.
        Assert.False(Prefs.HasKey(ExportedKey));

        AtomicFile.Writing -= Refuse;
        Run(Versions.CheckInInitialPacketExport(false));
        Assert.True(TablesAreAsShipped && Prefs.HasKey(ExportedKey));

        // With no groups there is nothing to copy; Run returning at all is the check here.
        AssetConfigController.Instance.Groups = [];
        Run(Versions.CheckInInitialPacketExport(true));
    }

    [IsolatedFact]
    public void A_changed_bundle_is_listed_until_downloaded_and_again_when_the_shipped_copy_had_to_replace_it()
    {
        var server = new FakeResourceServer();
        Run(Versions.PatchVersionAfterOverLayInstall());
        var md5 = server.Publish(Group, Tables, 100);
        server.Publish("Scene", "room.ab", 100);

        // Two loads, one request: the second is answered from what the first one fetched.
        Assert.True(LoadVersionFiles() && LoadVersionFiles());
        Assert.Single(server.Requests);
        Assert.Equal(new() { [Tables] = md5 }, Versions.GetUpdateFilesDict(Group));
        // A new bundle in Scene is not listed for the group as a whole, but it is when asked for
        // by name.
        Assert.Empty(Versions.GetUpdateFiles("Scene"));
        Assert.Equal(["room.ab"], Versions.GetUpdateFiles("Scene", "room.ab"));

        // Stands for a finished download: the remote entry is taken over into the local version
        // file, so the bundle drops off the list.
        Versions.RefreshRemoteToLocal([Tables]);
        Assert.Empty(Versions.GetUpdateFiles(Group));
        Assert.Equal(md5, Versions.LoadVersionFileInDownloadPath()!.GetAssetBundleMd5(Group, Tables));

        // The lost file is restored from the shipped copy, which is older than the published one.
        // The local entry has to go back with it, or the update would not be offered again.
        File.Delete(TablesFile);
        Run(Versions.CheckInInitialPacketExport(false));
        Assert.True(TablesAreAsShipped);
        Assert.Equal([Tables], Versions.GetUpdateFiles(Group));
    }

    /// <summary>
    /// Covers a body that is no JSON, an empty one, and valid JSON whose group is null.
    /// </summary>
    [IsolatedTheory]
    [InlineData("<html>")]
    [InlineData("")]
    [InlineData("""{"ResGroups":{"UI":null}}""")]
    public void A_remote_file_that_does_not_parse_is_a_failed_fetch(string text)
    {
        var server = new FakeResourceServer { Interfere = _ => new() { Content = new StringContent(text) } };

        Assert.False(LoadVersionFiles());

        // After the failed fetch the remote version still answers, with the shipped release, but
        // it is not reported as valid.
        Assert.Equal(server.Release.UniqueID, Versions.GetRemoteVersion()!.UniqueID);
        Assert.False(Versions.IsVersionInfoValid());
    }

    [IsolatedFact]
    public void With_no_server_the_shipped_release_is_served_and_can_be_resumed()
    {
        SaveFixture.Load();
        Assert.True(LoadVersionFiles());
        var shipped = File.ReadAllBytes($"{FilePathTools.shippedAssetsPath_Platform}/{Tables}");
        // Leaves the first 100 bytes as a partial download, so the rest has to be appended
        // correctly for the MD5 to match.
        AtomicFile.WriteBytes(TablesFile + ".temp", shipped[..100]);

        var info = DownloadManager.Instance.DownloadInSeconds(Tables, Versions.GetUpdateFilesDict(Group)[Tables], null);
        Game.WaitUntil(() => info.isFinished);

        Assert.Equal((DownloadResult.Success, 3), (info.result, info.retry));
        Assert.True(TablesAreAsShipped);
    }

    [IsolatedFact]
    public void Offline_mode_lasts_ten_seconds_and_then_until_the_network_is_back()
    {
        SaveFixture.Load();
        App.Reachability = Reachability.None;
        Versions.StartOfflineMode();
        // Fifteen seconds is past the ten of the offline period, so the mode is now held by the
        // missing network alone.
        Game.Wait(15);
        Assert.True(Versions.OfflineMode && LoadVersionFiles());

        App.Reachability = Reachability.LocalNetwork;
        // A little over a second is enough for the returned network to be noticed.
        Game.Wait(1.1f);

        Assert.False(Versions.OfflineMode);
    }

    /// <summary>
    /// The number may come as text or as a number, and the force flag as a boolean or as text.
    /// Force without a version means Newest, and with no document the stored wait of 3 is left as
    /// it was.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"force":{"google":true}}""", AppUpdateResult.Newest, 0)]
    [InlineData("""{"google":"2000000000"}""", AppUpdateResult.Suggested, 0)]
    [InlineData("""{"google":2000000000,"force":{"google":"TRUE"}}""", AppUpdateResult.Force, 5)]
    [InlineData(null, AppUpdateResult.Newest, 3)]
    public void The_app_version_check_answers_once_and_only_a_forced_update_makes_the_next_start_wait(
        string? document, AppUpdateResult expected, float nextWait)
    {
        const string WaitKey = "CheckAppVersionWaitTime";
        var server = new FakeResourceServer { Document = document };
        ZozurEAPIConfig.Load();
        Prefs.SetFloat(WaitKey, 3);
        var answers = new List<AppUpdateResult>();
        Game.Step();

        Versions.CheckAppVersion(answers.Add, nextWaitTimeWhenForce: 5);
        // Four seconds outlast the stored wait of 3, so the first answer is in before the document
        // changes.
        Game.Wait(4);
        // An empty document would give another answer if it were read. The second call must repeat
        // the first result, and at once, since no step follows it.
        server.Document = "{}";
        Versions.CheckAppVersion(answers.Add, nextWaitTimeWhenForce: 5);

        Assert.Equal([expected, expected], answers);
        Assert.Equal(nextWait, Prefs.GetFloat(WaitKey));
    }

    /// <summary>
    /// Starts the steps as a routine of the manager and moves the game on until the routine has
    /// stopped.
    /// </summary>
    private static void Run(IEnumerator steps)
    {
        var routine = Versions.StartRoutine(steps);
        Game.WaitUntil(() => !routine.IsRunning);
    }

    private static bool LoadVersionFiles()
    {
        // Null means no answer yet, which keeps a failed load, answered with false, apart from one
        // still under way.
        bool? isLoaded = null;
        Game.Step();
        Versions.LoadVersionFile(answer => isLoaded = answer);
        Game.WaitUntil(() => isLoaded is not null);
        return isLoaded!.Value;
    }
}
