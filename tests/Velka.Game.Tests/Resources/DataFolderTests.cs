/*
 * Puts the wrong thing where the game keeps a file or folder and checks that the start gets past
 * it. The pattern is to boot once if the entry must exist, quit, replace the entry, boot again and
 * look for the old content under the same path with .damaged1 added. Some tests let the start
 * itself meet the obstacle, others call the one writer that uses the folder. Those that quit and
 * boot again own their HeadlessGame, the isolated theory uses the current one.
 */
using Vantle;
using Velka.Game.Tests.Online;

namespace Velka.Game.Tests.Resources;

public sealed class DataFolderTests
{
    /// <summary>
    /// Given before the first quit and read back after each later start, to show that the save
    /// outlived the damage.
    /// </summary>
    private const int KeysHeld = 7;
    /// <summary>
    /// Tries the start again from the notice popup.
    /// </summary>
    private const string Retry = "UIPopupNotice/Root/ButtonGroup/ButtonNew";
    /// <summary>
    /// Would go on without the download folder, and must stay hidden while nothing can be written
    /// there.
    /// </summary>
    private const string GoOn = "UIPopupNotice/Root/ButtonGroup/ButtonReturn";

    /// <summary>Each entry of the data folder in turn is replaced by one of the other kind, after a first start.</summary>
    [Theory]
    [InlineData("DownLoad", true)]
    [InlineData("DownLoad/android", true)]
    [InlineData("DownLoad/android/prefabs", true)]
    [InlineData("DownLoad/android/prefabs/home.ab", false)]
    [InlineData("DownLoad/android/configs/global.ab", false)]
    [InlineData("DownLoad/android/Version.txt", false)]
    [InlineData("ImageCache", true)]
    [InlineData("ImageCache/1.png", false)]
    public void An_entry_of_the_wrong_kind_is_moved_aside_and_the_game_goes_on_with_the_save(
        string entry, bool wasFolder)
    {
        using var game = HeadlessGame.Start();
        game.ExpectFault("no plain file of a sane size");
        game.ReachHome();
        game.HoldKeys(KeysHeld);
        game.Quit();
        var path = Path.Combine(game.DataFolder, entry);
        // Guards the test itself: the first start must have made this entry, and of the kind about
        // to be replaced.
        Assert.True(wasFolder ? Directory.Exists(path) : File.Exists(path));

        if (wasFolder)
        {
            Directory.Delete(path, recursive: true);
            File.WriteAllText(path, "in the way");
        }
        else
        {
            File.Delete(path);
            // The folder is given a child, so that it cannot be removed as an empty one.
            Directory.CreateDirectory(Path.Combine(path, "in the way"));
        }

        // The first round has to move the entry aside; the second shows that what it left behind
        // starts normally as well.
        for (var start = 0; start < 2; start++)
        {
            game.Boot();
            game.ReachHome();
            Assert.Equal(KeysHeld, game.Inside(() => UserData.Instance.GetRes(ResourceId.Key)));
            game.Quit();
        }

        // A folder must be back as a folder. For a file it is enough that no folder stands there,
        // since the file need not have been written again.
        Assert.True(wasFolder ? Directory.Exists(path) : !Directory.Exists(path));
    }

    [IsolatedTheory]
    [InlineData("HttpCache")]
    [InlineData("DownLoad/android/Share")]
    [InlineData("Resources")]
    public void A_file_where_a_folder_of_kept_files_belongs_is_moved_aside_and_the_folder_is_used(string entry)
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachLogin();
        var path = Path.Combine(game.DataFolder, entry);
        // A first start may or may not have made the folder, and a file cannot be written over
        // one.
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }

        File.WriteAllText(path, "in the way");
        // Calls the code that writes into the folder under test, as reaching the login does not by
        // itself exercise it.
        switch (entry)
        {
            case "HttpCache":
                using (var host = new FileHost())
                {
                    var cache = new HttpDiskCache(path);
                    // Maintenance runs before the fetch and so is the first to meet the file where
                    // its folder should be.
                    cache.Maintain(TimeSpan.FromDays(1), maxSize: 1_000);
                    cache.Get(host.Put("a", "text"), "a", HttpFetch.ShortTimeout, fragmentSize: 64).Wait();
                }

                break;
            case "Resources":
                PluginsInfoManager.SaveToResourceJson(new PluginConfigInfo());
                break;
            default:
                ShareUtils.ShareImg(new Texture(60, 40), "Title", "Text", "Subject");
                break;
        }

        Assert.Equal("in the way", File.ReadAllText(path + ".damaged1"));
        // One file inside shows that the path is a folder again and that the write went into it.
        Assert.Single(Directory.GetFiles(path));
    }

    [Fact]
    public void A_first_start_finds_its_way_past_a_file_where_the_download_folder_belongs()
    {
        // This game has not been booted, so the obstacle is in place before the very first start.
        using var game = new HeadlessGame();
        File.WriteAllText(Path.Combine(game.DataFolder, "DownLoad"), "in the way");

        game.Boot();
        game.ReachHome();

        Assert.Equal("in the way", File.ReadAllText(Path.Combine(game.DataFolder, "DownLoad.damaged1")));
    }

    [Fact]
    public void A_download_folder_that_takes_no_file_is_told_as_such_and_leads_to_no_empty_screen()
    {
        using var game = new HeadlessGame();
        var folder = Path.Combine(game.DataFolder, "DownLoad");

        // Where even the owner of everything may write nothing.
        File.CreateSymbolicLink(folder, "/sys");

        game.Boot();
        game.WaitFor("AgreeButton");
        game.Click("AgreeButton");
        // The first round presses retry and must end at the same popup again; the second leaves it
        // open for the retry after the repair.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            game.WaitFor(Retry);
            game.Wait(1);
            Assert.Contains(game.Texts(), text => text.Contains("check that the data folder can be written"));
            Assert.False(game.IsShowing(GoOn));
            if (attempt == 0)
            {
                game.Click(Retry);
            }
        }

        // Removes the link and not its target, after which the same running game can make the
        // folder and go on.
        File.Delete(folder);
        game.Click(Retry);
        game.ReachHome();
    }

    /// <summary>
    /// A named pipe or a link to an endless device where a file of the game's belongs, on an empty data folder or
    /// after a first start. Each held the start for good, or ended it out of memory.
    /// </summary>
    [Theory]
    [InlineData("services.log", "a named pipe", false)]
    [InlineData("DownLoad/android/Version.txt", "a named pipe", false)]
    [InlineData("DownLoad/android/Version.txt", "a link to /dev/zero", false)]
    [InlineData("DownLoad/android/ui/basic/login.ab", "a named pipe", true)]
    [InlineData("DownLoad/android/ui/basic/login.ab", "a link to /dev/zero", true)]
    public void What_is_no_plain_file_is_moved_aside_and_the_start_goes_on(
        string entry, string standing, bool afterAStart)
    {
        // Neither mkfifo from libc nor /dev/zero exists there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        using var game = afterAStart ? HeadlessGame.Start() : new HeadlessGame();
        if (afterAStart)
        {
            game.ReachLogin();
            game.Quit();
        }

        game.ExpectFault("no plain file of a sane size");
        var path = Path.Combine(game.DataFolder, entry);
        // On an empty data folder the parent is still missing; File.Delete below does nothing if
        // the file is.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        if (standing == "a named pipe")
        {
            // The mode is 0600 in octal, read and write for the owner; mkfifo returns 0 on
            // success.
            Assert.Equal(0, MakeFifo(path, mode: 0b110_000_000));
        }
        else
        {
            File.CreateSymbolicLink(path, "/dev/zero");
        }

        using (new PipeOpener(path))
        {
            game.Boot();
            game.ReachLogin();
        }

        // The entry itself must have been moved: a pipe has no link target, while the link still
        // has one.
        Assert.True(new FileInfo(path + ".damaged1") is { Exists: true } aside
            && (aside.LinkTarget is null) == (standing == "a named pipe"));
        Assert.True(PlainFile.IsPlain(path));
    }

    /// <summary>
    /// The runtime has no call of its own for making a named pipe.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(string path, uint mode);

    /// <summary>
    /// Opens a pipe that is still where it was put after a while, and again every second, so that a start that waits
    /// on it goes on, to fail the test instead of holding it for good.
    /// </summary>
    private sealed class PipeOpener(string path) : IDisposable
    {
        /// <summary>
        /// The first 20 seconds leave a healthy start time to move the pipe aside before anything
        /// interferes.
        /// </summary>
        private readonly System.Threading.Timer timer = new(_ => Open(path), null, TimeSpan.FromSeconds(20), TimeSpan.FromSeconds(1));

        public void Dispose() => timer.Dispose();

        private static void Open(string path)
        {
            try
            {
                // Acts on a pipe alone: links are passed over, and so is the plain file that has
                // taken the pipe's place.
                if (new FileInfo(path) is { Exists: true, LinkTarget: null } && !PlainFile.IsPlain(path))
                {
                    // Opening for both reading and writing does not wait for a partner, and it
                    // releases a reader blocked in its own open; closing at once then gives that
                    // reader the end of the stream.
                    new FileStream(path, FileMode.Open, FileAccess.ReadWrite).Dispose();
                }
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // Gone meanwhile.
            }
        }
    }
}
