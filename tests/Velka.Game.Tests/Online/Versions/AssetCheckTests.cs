/*
 * Runs the game's asset check on the shipped bundles, reached by taps at the login, and on small
 * releases made up here. Publish puts the bundles and then a version file naming them on a
 * FileHost; RunUntil starts the check and steps the game until a line of its text matches. The
 * tests read the result from that text through Lines and RedLines, which need the check to be on
 * show.
 */
using System.Text;
using Velka.LocalServer;

namespace Velka.Game.Tests.Online;

public sealed class AssetCheckTests
{
    private const string Success = "<color=#00FF00FF>success!!!</color>";

    private static HeadlessGame Game => HeadlessGame.Current;

    private static string[] Lines =>
        Stage.FindAny<AssetCheck>()!.text.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Cuts off the colour tags: "&lt;color=#880000FF&gt;" is 17 characters long and
    /// "&lt;/color&gt;" is 8.
    /// </summary>
    private static string[] RedLines => [.. Lines.Where(line => line.Contains("#880000")).Select(line => line[17..^8])];

    [IsolatedFact]
    public void Three_series_of_taps_open_the_check_and_the_shipped_bundles_pass_it()
    {
        using var server = new TestServer();
        ConfigurationController.ServerOverride = server.Host.Address;
        Game.Boot();
        Game.ReachLogin();
        // The check must still be closed after every left tap, the 39th included, so only the last
        // right tap may open it.
        for (var tap = 0; tap < 3 * 13; tap++)
        {
            Game.Click("AssetCheckEntry/Left");
            Assert.Null(Stage.FindAny<AssetCheck>());
            Game.Click("AssetCheckEntry/Right");
        }

        // Both the success and the failure line end in "!!!", so a failed check ends the wait too
        // and is then reported by the assertions.
        Game.WaitUntil(() => Lines.Any(line => line.Contains("!!!")), timeoutSeconds: 120);

        Assert.Empty(RedLines);
        Assert.Equal(Success, Lines[^1]);
        Assert.Equal(["copy progress：0.0%", "copy progress：100.0%", "copy initpackage done"], Lines[2..5]);
        Assert.False(Game.IsShowing("UILogin/PlayButton"));
    }

    [IsolatedFact]
    public void Damaged_bundles_are_named_and_the_rest_is_still_checked()
    {
        using var host = new FileHost();
        // Three kinds of damage: bytes that are no bundle, a bundle whose template is broken XML,
        // and one whose template names an unknown script. The last gives two lines, one for the
        // prefab and one for its instance.
        Publish(
            host,
            ("noise.ab", [1, 2, 3]),
            ("torn.ab", Holding("<Node")),
            ("odd.ab", Holding("""<Node><Node name="Child"><NoSuchScript/></Node></Node>""")));

        RunUntil("!!!");

        Assert.Equal(
            [
                "can not load bundle file : noise.ab",
                "null in bundle load : torn.ab",
                "Window prefab exist null component in bundle ：odd.ab",
                "Window instance exist null component in bundle ：odd.ab",
                "fail!!!",
            ],
            RedLines);
    }

    [IsolatedFact]
    public void A_release_without_bundles_passes()
    {
        using var host = new FileHost();
        Publish(host);

        RunUntil(Success);
    }

    [IsolatedTheory]
    [InlineData(null, "can not download : ")]
    [InlineData(Mishap.Garbage, "Unexpected response from server: ")]
    [InlineData(Mishap.HangsUp, "Response null.")]
    public void A_name_that_leads_out_of_the_folder_or_a_broken_server_ends_the_check(Mishap? mishap, string line)
    {
        using var host = new FileHost();
        Publish(host, ("../out.ab", Holding("<Node/>")));
        if (mishap is not null)
        {
            host.Mishaps.Add(mishap.Value);
        }

        RunUntil(line);
        // Gives the check time to write a second red line or the file, either of which fails the
        // assertions below.
        Game.Wait(2);

        Assert.StartsWith(line, Assert.Single(RedLines));
        Assert.False(File.Exists(FilePathTools.downLoadPath + "out.ab"));
    }

    private static byte[] Holding(string template) =>
        BundleWriter.Write("", [("Window" + AssetKinds.TemplateExtension, Encoding.UTF8.GetBytes(template))]);

    private static void Publish(FileHost host, params (string Name, byte[] Bytes)[] bundles)
    {
        var (version, group) = (new VersionInfo { Version = "v2" }, new VersionItemInfo());
        version.Add("UI", group);
        foreach (var (name, bytes) in bundles)
        {
            host.Put($"v2/{name}", bytes);
            // The MD5 matches the bytes served, so even the damaged bundles are not turned down
            // for a wrong checksum.
            group.Add(name, new AssetBundleInfo(name, Md5: FileHost.Md5(bytes)));
        }

        // Written after the loop, since the JSON has to include the bundles added there.
        host.Put(VersionManager.Instance.RemoteVersionFileName, version.ToJson());
    }

    /// <summary>Leaves out the shipped bundles, which take time and have a test of their own.</summary>
    private static void RunUntil(string linePart)
    {
        AssetConfigController.Instance.Groups = [];
        AssetCheck.CheckStart();
        Game.WaitUntil(() => Lines.Any(line => line.Contains(linePart)));
    }
}
