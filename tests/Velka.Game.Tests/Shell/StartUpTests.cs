/*
 * Drives whole starts of a headless game, from the consent window through the download to the
 * login window. Plain facts own a HeadlessGame and reach its state through Inside, while isolated
 * ones use HeadlessGame.Current and read the game's statics directly. The tests of damaged or
 * outdated files share one order: reach the login so that the download folder is filled, quit,
 * change files on disk, boot again and compare. Downloads supplies the listing of that folder for
 * those comparisons.
 */
namespace Velka.Game.Tests.Shell;

public sealed class StartUpTests
{
    private const string Play = "UILogin/PlayButton";

    [Fact]
    public void The_first_start_asks_for_consent_and_grants_the_wallet_and_the_second_does_neither()
    {
        using var game = HeadlessGame.Start();
        game.Wait(2);
        // Going back must not pass for consent: after it the progress still reads 0.0% and no
        // download folder exists.
        game.Back();
        game.Step(2);
        Assert.Equal("Loading... 0.0%", game.Text("progressinfo"));
        Assert.False(game.Inside(() => Directory.Exists(FilePathTools.downloadPath_Platform)));

        game.Click("AgreeButton");
        game.WaitUntil(() => SceneFsm.mInstance.ClientInited);
        Assert.Equal("Loading... 100.0%", game.Text("progressinfo"));
        game.WaitFor(Play);
        var granted = game.Inside(() => GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.new_user_coin));
        Assert.True(granted > 0);
        // The wallet is held against the configured grant, which must be above zero, or an empty
        // wallet would pass too. After the restart the same amount is expected, since a second
        // grant would double it.
        Assert.Equal(granted, game.Inside(() => UserData.Instance.GetRes(ResourceId.Coin)));
        Assert.Contains(Downloads(game), path => path.EndsWith("Version.txt", StringComparison.Ordinal));
        Assert.Contains(Downloads(game), path => path.EndsWith(".ab", StringComparison.Ordinal));

        game.Restart();
        game.WaitFor(Play);

        Assert.Equal(granted, game.Inside(() => UserData.Instance.GetRes(ResourceId.Coin)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_torn_version_file_or_lost_bundles_are_repaired(bool tear)
    {
        using var game = HeadlessGame.Start();
        game.ReachLogin();
        var files = Downloads(game);
        game.Quit();
        // With tear set, the version file is left as JSON that breaks off inside a string;
        // otherwise the bundles are deleted and not written again.
        foreach (var path in files.Where(path => path.EndsWith(tear ? "Version.txt" : ".ab", StringComparison.Ordinal)))
        {
            File.Delete(path);
            if (tear)
            {
                File.WriteAllText(path, "{\"Version\":\"v1");
            }
        }

        game.Boot();
        game.WaitFor(Play);

        // Compares the sorted paths, not the contents, so it proves that each lost file is back
        // and that no extra one is left behind.
        Assert.Equal(files, Downloads(game));
    }

    [Fact]
    public void A_new_build_shows_its_own_texts_in_the_data_folder_of_an_older_one()
    {
        using var game = HeadlessGame.Start();
        game.ReachLogin();
        game.Quit();
        var versionFile = Downloads(game).Single(path => Path.GetFileName(path) == "Version.txt");
        var local = VersionInfo.Parse(File.ReadAllText(versionFile))!;
        // Both the build's id and the hash of the text bundle are made to differ from the shipped
        // ones, so the folder looks like another build's. The bundle's own bytes are overwritten
        // below to match that story.
        File.WriteAllText(versionFile, local.ToJson()
            .Replace(local.UniqueID!, "older build")
            .Replace(local.Find("configs/localeconfig.ab")!.Value.HashString!, "older texts"));
        var texts = Downloads(game).Single(path => Path.GetFileName(path) == "localeconfig.ab");
        var shipped = File.ReadAllBytes(texts);
        File.WriteAllText(texts, "older texts");

        game.Boot();
        game.WaitFor(Play);

        // The bytes on disk and the text on the button are both checked, as a repaired file alone
        // would not show that its texts are in use.
        Assert.Equal(shipped, File.ReadAllBytes(texts));
        Assert.Equal("Play", game.Text(Play + "/Text"));
    }

    [IsolatedFact]
    public void A_start_without_a_network_reaches_the_login_window()
    {
        App.Reachability = Reachability.None;
        HeadlessGame.Current.Boot();

        HeadlessGame.Current.ReachLogin();

        Assert.True(VersionManager.Instance.OfflineMode);
    }

    [IsolatedFact]
    public void The_screen_stays_awake_only_while_the_game_is_in_front()
    {
        HeadlessGame.Current.Boot();
        Assert.True(App.KeepsScreenAwake);

        HeadlessGame.Current.Minimise();
        Assert.False(App.KeepsScreenAwake);

        HeadlessGame.Current.Restore();
        Assert.True(App.KeepsScreenAwake);
    }

    [IsolatedFact]
    public void A_refusal_is_no_consent()
    {
        HeadlessGame.Current.Boot();

        // An answer of false is stored, yet the question must still be due.
        PrivacyModel.Instance.SetPrivacyAgreed(false);

        Assert.True(PrivacyModel.Instance.ShouldShowPrivacy());
    }

    /// <summary>
    /// Sorted, because the order in which the file system lists files is not guaranteed and the
    /// arrays are compared element by element.
    /// </summary>
    private static string[] Downloads(HeadlessGame game) =>
        [.. Directory.GetFiles(Path.Combine(game.DataFolder, "DownLoad"), "*", SearchOption.AllDirectories).Order()];
}
