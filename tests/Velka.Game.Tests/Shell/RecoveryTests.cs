/*
 * Puts the game through damaged saves, damaged bundles, a full disk and a quit in the middle of a
 * win, and checks that it comes back with the right state. Each test owns its game and disposes of
 * it at the end. Faults the game is meant to report are announced with ExpectFault before they can
 * happen. A full disk is played by hooking RefuseWrite to AtomicFile.Writing, and room is made
 * again by unhooking it. AnswerNotice reads and closes the notice that tells the player.
 */
namespace Velka.Game.Tests.Shell;

public sealed class RecoveryTests
{
    /// <summary>
    /// The Linux error number for a full disk, which RefuseWrite passes on as the HResult of its
    /// exception.
    /// </summary>
    private const int NoSpaceLeft = 28;
    private const string NoticeOk = "UIPopupNotice/Root/ButtonGroup/ButtonNew";

    /// <summary>Stands for a named pipe where the preference file belongs, which no start could read.</summary>
    private const string NamedPipe = "a named pipe";

    /// <summary>
    /// The first text breaks off inside a string, while the second is well-formed JSON and can fail
    /// only when its stored entry is read. The third is no content but a marker that asks for a
    /// pipe.
    /// </summary>
    [Theory]
    [InlineData("{\"StorageData\":{\"te")]
    [InlineData("{\"StorageData\":{\"text\":\"bm8gc2F2ZQ==\"}}")]
    [InlineData(NamedPipe)]
    public void A_save_that_cannot_be_read_is_told_of_once(string preferences)
    {
        using var game = new HeadlessGame();
        game.ExpectFault("is damaged");
        game.ExpectFault("could not be read as one");
        var path = Path.Combine(game.DataFolder, Prefs.FileName);
        if (preferences != NamedPipe)
        {
            File.WriteAllText(path, preferences);
        }
        else if (OperatingSystem.IsWindows() || MakeFifo(path, mode: 0b110_000_000) != 0)
        {
            // Windows has no mkfifo, and a result other than 0 means that no pipe was made, so
            // this case has nothing to try.
            return;
        }

        game.Boot();
        game.WaitFor("AgreeButton");
        game.Click("AgreeButton");

        AnswerNotice(game, "could not be read");
        game.ReachHome();
        // The second start is what proves "once": nothing answers a notice here, and the home must
        // still be reached.
        game.Restart();
        game.ReachHome();
    }

    [Fact]
    public void Damaged_bundles_are_exported_again_and_half_written_files_are_cleared_away()
    {
        using var game = HeadlessGame.Start();
        game.ReachLogin();
        game.Quit();
        var bundles = Directory.GetFiles(game.DataFolder, "*.ab", SearchOption.AllDirectories);
        // ToList computes the sums now; a lazy query would read the files only at the assertion,
        // after the damage.
        var sums = bundles.Select(AssetUtils.BuildFileMd5).ToList();
        foreach (var bundle in bundles)
        {
            using var file = File.OpenWrite(bundle);
            // Overwriting six bytes in the middle leaves the length of a bundle as it was, so its
            // size does not give the damage away.
            file.Position = file.Length / 2;
            file.Write("damage"u8);
        }

        string[] leftovers = [bundles[0] + ".abcdefgh.ijk.tmp", $"{game.DataFolder}/prefs.json.abcdefgh.ijk.tmp"];
        Array.ForEach(leftovers, path => File.WriteAllText(path, "half"));

        game.Boot();
        game.ReachHome();

        Assert.Equal(sums, bundles.Select(AssetUtils.BuildFileMd5));
        Assert.DoesNotContain(leftovers, File.Exists);
    }

    [Fact]
    public void A_disk_that_fills_in_play_is_told_of_and_the_save_catches_up_when_there_is_room()
    {
        using var game = HeadlessGame.Start();
        game.ExpectFault("could not be saved");
        game.ReachHome();

        game.Inside(() => AtomicFile.Writing += RefuseWrite);
        game.HoldKeys(7);
        AnswerNotice(game, "run out of space");
        // Writes are still refused during these twelve seconds, but the player must not be told a
        // second time.
        game.Wait(12);
        Assert.False(game.IsShowing(NoticeOk));

        game.Inside(() => AtomicFile.Writing -= RefuseWrite);
        // WriteError turning null is the sign that a write has gone through. Killing the game
        // before that could lose the 7 keys that the next boot has to find.
        game.WaitUntil(() => Prefs.WriteError is null);
        game.Kill();
        game.Boot();
        Assert.Equal(7, game.Inside(() => UserData.Instance.GetRes(ResourceId.Key)));
    }

    [Fact]
    public void A_first_start_on_a_full_disk_says_so_and_goes_on_when_there_is_room()
    {
        using var game = new HeadlessGame { BeforeBoot = () => AtomicFile.Writing += RefuseWrite };
        game.ExpectFault("could not be saved");
        game.Boot();
        game.WaitFor("AgreeButton");
        game.Click("AgreeButton");

        AnswerNotice(game, "storage is full");
        // The disk is still full after the first OK, so the notice has to come back. Room is made
        // while it is open, and the second OK then lets the start go on.
        game.WaitFor(NoticeOk);
        game.Inside(() => AtomicFile.Writing -= RefuseWrite);
        AnswerNotice(game, "storage is full");

        game.ReachHome();
    }

    [Theory]
    [InlineData("Path/Shield")]
    [InlineData("UIBest")]
    [InlineData("UISuccess")]
    public void A_win_is_paid_once_whenever_the_player_quits(string showing)
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.StartLevel();
        // The foundations lack only the king of hearts, so tapping it wins at once. The cases then
        // quit at three different moments of the celebration.
        game.Deal("||| KH", foundations: "QH KD KS KC");
        game.TapCard("KH");
        game.WaitUntil(() => game.IsShowing(showing), timeoutSeconds: 60);

        game.Restart();
        game.ReachLogin();

        // One round and exactly one level's stars: a win lost in the quit would leave less, and
        // one paid again on restart would leave more.
        Assert.Equal(1, game.Inside(() => GameCommonLogic.Instance.GetMaxRound()));
        Assert.Equal(
            game.Inside(() => GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_star)),
            game.Inside(() => UserData.Instance.GetRes(ResourceId.Star)));
    }

    private static void RefuseWrite(string path) => throw new IOException("No space left on device", NoSpaceLeft);

    /// <summary>
    /// The text has to be checked before the click, because OK closes the notice.
    /// </summary>
    private static void AnswerNotice(HeadlessGame game, string textPart)
    {
        game.WaitFor(NoticeOk);
        game.Wait(1);
        Assert.Contains(game.Texts(), text => text.Contains(textPart, StringComparison.Ordinal));
        game.Click(NoticeOk);
        game.Wait(1);
    }

    /// <summary>
    /// Answers 0 on success. The mode passed above is octal 600, which lets the owner alone read
    /// and write.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);
}
