/*
 * Plays whole games against a local server and compares what the device and the server's account
 * hold afterwards. A test starts a server, brings one or two games to the login window with
 * FirstStart or PlayedOffline, clicks Play and lets game time pass so that the save can travel.
 * The games share one device id, hence one account, which is how two of them come into conflict.
 * Levels are mostly set directly instead of played, and faults come from the server's mishaps, a
 * changed release or a damaged profile.
 */
using System.Collections.Concurrent;
using Newtonsoft.Json.Linq;
using Velka.Game.Tests.GameScreen;
using Velka.LocalServer;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Online;

/// <summary>The whole game against the local server.</summary>
public sealed class OnlinePlayTests
{
    private const string Play = "UILogin/PlayButton";
    /// <summary>
    /// In the chooser, Progress2 stands for the save on the device and Progress1 for the one on the
    /// server.
    /// </summary>
    private const string KeepLocal = "Progress2/Button";
    private const string KeepServer = "Progress1/Button";
    private const string NoticeOk = "ButtonNew";
    private const string NoticeCancel = "ButtonReturn";
    private const string ChangedKey = GlobalNumberConfigKey.level_obtain_key;
    /// <summary>
    /// Has to differ from the number that the game ships with, or the table tests could not tell
    /// the new file from the old one.
    /// </summary>
    private const int ChangedValue = 7;

    [Fact]
    public void A_guest_gets_a_profile_at_the_first_login_and_a_win_reaches_it()
    {
        using var server = new TestServer();
        using var game = FirstStart(server);
        game.Click(Play);
        // The lock is awaited as well as the request, so that the level starts only after the
        // first sync has ended.
        game.WaitUntil(() => server.Requests<CCreateProfile>().Count == 1 && !Manager.syncLock);
        game.Wait(3);

        game.StartLevel();
        game.WinLevel();
        // Leaves time for the win to be uploaded; the server's copy is read right after.
        game.Wait(35);

        Assert.Equal(1, new ChooseProgressData(server.Account.Profile!.Json).Level);
    }

    /// <summary>
    /// The first device uploads level 57 before the second one comes online with level 2. Keeping
    /// the local save must therefore bring the server down to 2, and keeping the server's must lift
    /// the device to 57.
    /// </summary>
    [Theory]
    [InlineData(KeepLocal, 2)]
    [InlineData(KeepServer, 57)]
    public void A_second_device_meets_the_chooser_and_either_choice_leaves_both_sides_agreeing(string choice, int level)
    {
        using var server = new TestServer();
        using var first = FirstStart(server);
        first.Click(Play);
        SetLevel(first, 57);
        first.Wait(35);
        using var second = PlayedOffline(server, level: 2);

        second.Click(Play);
        second.WaitFor(choice);
        second.Wait(1);
        Assert.Equal(("2 won", "57 won"), (second.Text("Progress2/Level"), second.Text("Progress1/Level")));
        second.Click(choice);
        second.Wait(35);

        Assert.False(second.IsShowing(choice));
        Assert.Equal(level, second.Inside(() => Solitaire.MaxRound));
        Assert.Equal(level, new ChooseProgressData(server.Account.Profile!.Json).Level);
        // Equal levels are not enough: the device must also have acknowledged the server's latest
        // version, or the two sides would still disagree on which save is current.
        Assert.Equal(server.Account.Profile!.Version, second.Inside(() => Manager.RemoteVersionACK));
    }

    /// <summary>
    /// An online save with one value that cannot be read, met in the chooser or forced on the device: what can be read
    /// of it is taken, as of a local save read in part, the player is told and a copy is kept, and the chooser does
    /// not come back.
    /// </summary>
    [Theory]
    [InlineData("a key of 381 digits", false)]
    [InlineData("a deep array in the home", false)]
    [InlineData("a key of 381 digits", true)]
    [InlineData("a deep array in the home", true)]
    public void An_online_save_with_one_unreadable_value_is_taken_as_far_as_it_can_be_read(string damage, bool isForced)
    {
        const string Damage = "damage goes here";
        using var server = new TestServer();
        using var first = FirstStart(server);
        first.Click(Play);
        SetLevel(first, 57);
        first.Wait(35);
        server.ChangeAccount(account =>
        {
            // A JSON tree cannot hold the damage, so a marker string goes in first and is replaced
            // in the finished text together with its quotes. What remains is a bare number of 381
            // digits, beyond the range of a double, or 100,000 arrays nested in each other.
            var profile = JObject.Parse(account.Profile!.Json);
            profile["StorageHome"]![damage.Contains("key") ? "key" : "other"] = Damage;
            account.Profile.Json = profile.ToString(Newtonsoft.Json.Formatting.None).Replace($"\"{Damage}\"",
                damage.Contains("key") ? new string('9', 381) : new string('[', 100_000) + new string(']', 100_000));
            account.Profile.Force = isForced;
        });
        using var second = PlayedOffline(server, level: 2);
        second.ExpectFault("The server's profile is damaged");

        second.Click(Play);
        if (!isForced)
        {
            second.WaitFor(KeepServer);
            second.Wait(1);
            Assert.Equal("57 won", second.Text("Progress1/Level"));
            second.Click(KeepServer);
        }

        // Past the notice that the online save was taken, where it was forced.
        for (var notice = 0; !IsTold(second); notice++)
        {
            // Up to three other notices may be clicked away before the expected one; a fourth
            // fails the test instead of looping on.
            Assert.InRange(notice, 0, 2);
            second.Click(NoticeOk);
        }

        second.Click(NoticeOk);
        second.Wait(35);

        Assert.False(second.IsShowing(KeepServer));
        // Level 57 shows that the readable part of the save was taken although one value beside it
        // was lost.
        Assert.Equal((57, false), second.Inside(() => (Solitaire.MaxRound, Manager.InConflict)));
        // The save of level 2 that a forced profile replaced is kept as well as the profile as it came.
        Assert.Equal(isForced ? 2 : 1, second.Inside(() => Prefs.CopiesOf("StorageData").Count));
    }

    /// <summary>
    /// Both games log in to one account, and the later login wins. The second device takes over
    /// level 57 through the chooser, as its own new save differs from the server's.
    /// </summary>
    [Fact]
    public void A_new_device_takes_the_account_and_the_old_one_is_sent_back_to_the_login()
    {
        using var server = new TestServer();
        using var first = FirstStart(server);
        first.Click(Play);
        SetLevel(first, 57);
        first.Wait(35);

        using var second = FirstStart(server);
        second.Click(Play);
        AnswerNotice(second, KeepServer);
        second.WaitUntil(() => Solitaire.MaxRound == 57);

        // Nothing is clicked on the first device in the meantime, so it has to find out by itself
        // that it was replaced, and gets 70 seconds for it.
        first.WaitFor(NoticeOk, timeoutSeconds: 70);
        Assert.Contains(first.Texts(), text => text.Contains("another device"));
        AnswerNotice(first, NoticeOk);
        first.WaitFor(Play);
    }

    [Fact]
    public void An_unanswered_chooser_outlasts_the_back_key_and_a_scene_change_and_stays_in_front()
    {
        using var server = new TestServer();
        using var game = FirstStart(server);
        game.Inside(() =>
        {
            // With no room entered yet, a conflict takes the server's save without asking, so a
            // room is set to make the chooser open.
            HomeRecord.CurRoomId = 1;
            Manager.OnServerProfileConfict(new Profile { Json = "garbage", Version = 500 }, null);
        });
        game.WaitFor(KeepLocal);
        // The server's side cannot be read and counts as level 0, yet the player is still asked.
        Assert.Equal("0 won", game.Text("Progress1/Level"));

        // Three things that could close or cover the chooser: the back key, the clearing of all
        // windows and a login window opened after it. The click on KeepLocal then works only if
        // the chooser is still there and in front.
        game.Back();
        game.Inside(() => UIManager.Instance.ClearAllWindows());
        game.Wait(1);
        game.Inside(() => UIManager.Instance.OpenHomeWindow(UINameConst.UILogin) is not null);
        game.Click(KeepLocal);

        Assert.False(game.Inside(() => Manager.InConflict || UIPopupChooseProgressController.IsOpenWindow));
    }

    [Fact]
    public void A_changed_table_shows_in_play_from_the_second_start_and_its_cut_download_resumes()
    {
        using var release = new TestRelease(ChangedKey, ChangedValue);
        using var server = new TestServer(release.Folder);
        // Holds the Range header of each file request in order of arrival, as an empty text where
        // a request has none.
        var ranges = new ConcurrentQueue<string>();
        server.Host.FileRequested += request => ranges.Enqueue(request.Headers.Range.ToString());
        server.Mishaps.Add(Mishap.CutHalfway, TestRelease.Bundle, times: 1);
        using var game = FirstStart(server);
        // The first start still runs on the shipped table; the new one counts from the restart on.
        Assert.NotEqual(ChangedValue, ChangedNumber(game));

        game.Restart();
        game.ReachHome();
        game.StartLevel();
        game.WinLevel();
        game.Tap("ButtonOk");
        game.WaitForHomecoming();

        Assert.Equal($"{ChangedValue}", game.Text("CurrencyBarGroup2/Text"));
        // The resumed request has to be the last one and to start where the cut fell: for a bundle
        // of 1,000 bytes, "bytes=500-1000". A download begun anew would not ask for that range.
        Assert.Equal($"bytes={release.BundleSize / 2}-{release.BundleSize}", ranges.Last());
    }

    [Fact]
    public void A_download_with_a_wrong_MD5_leaves_the_game_playable_on_the_old_file()
    {
        using var release = new TestRelease(ChangedKey, ChangedValue);
        // The release announces an MD5 that its bundle does not have, so the download arrives
        // whole and is still refused.
        release.Announce(md5: new string('0', 32));
        using var server = new TestServer(release.Folder);
        using var game = FirstStart(server);
        var shipped = ChangedNumber(game);

        game.Restart();
        // The failed update is reported in a notice, and cancelling it leads on to the login
        // window with the old file.
        AnswerNotice(game, NoticeCancel);
        game.WaitFor(Play);

        Assert.Equal(shipped, ChangedNumber(game));
    }

    [Theory]
    [InlineData(Mishap.Unavailable)]
    [InlineData(Mishap.HangsUp)]
    [InlineData(Mishap.Garbage)]
    [InlineData(Mishap.BadGzip)]
    public void A_broken_server_neither_stops_the_game_nor_touches_the_save(Mishap mishap)
    {
        using var server = new TestServer();
        using var game = FirstStart(server);
        game.Click(Play);
        SetLevel(game, 5);
        game.Wait(1);
        // The server works until here, so that the login and level 5 are in place before it
        // breaks; the restart then meets the mishap from its first call.
        server.Mishaps.Add(mishap);

        game.Restart();
        AnswerNotice(game, NoticeCancel);
        game.WaitFor(Play);
        game.Click(Play);
        game.Wait(65);

        // After 65 seconds the player must have left the login although the server never gave a
        // proper answer.
        Assert.NotEqual(StatusType.Login, game.Inside(() => SceneFsm.mInstance.GetCurrSceneType()));
        Assert.Equal((5, false), game.Inside(() => (Solitaire.MaxRound, Manager.InConflict)));
    }

    /// <summary>
    /// Tells whether the notice now showing is the one about an online save loaded in part. It
    /// waits for the OK button, which other notices have too, and then a second for the notice to
    /// come to rest. It also fails the test if a notice claims that the save is as the player left
    /// it, so it is more than a query.
    /// </summary>
    private static bool IsTold(HeadlessGame game)
    {
        game.WaitFor(NoticeOk);
        game.Wait(1);
        Assert.DoesNotContain(game.Texts(), text => text.Contains("as you left it", StringComparison.Ordinal));
        return game.Texts().Any(text => text.StartsWith("Your online save was loaded, but part", StringComparison.Ordinal));
    }

    // The notice springs in, and a click on a button that is still moving can miss it.
    private static void AnswerNotice(HeadlessGame game, string button)
    {
        game.WaitFor(button);
        game.Wait(1);
        game.Click(button);
    }

    private static int ChangedNumber(HeadlessGame game) =>
        game.Inside(() => GlobalConfigManager.GetNumValue(ChangedKey));

    /// <summary>
    /// Each game has its own copy of the static state, so the level has to be set through Inside of
    /// the game that is meant. Nothing is uploaded here; callers wait for that.
    /// </summary>
    private static void SetLevel(HeadlessGame game, int level) => game.Inside(() => Solitaire.MaxRound = level);

    /// <summary>A new data folder at the login window. All have one device id, and so one guest account.</summary>
    private static HeadlessGame FirstStart(TestServer server)
    {
        var game = HeadlessGame.Start(server: server.Address);
        // Set before the login window is reached, and so before a login can go out under another
        // id.
        game.Inside(() => Common.DeviceId = "one device");
        game.ReachLogin();
        return game;
    }

    /// <summary>
    /// A device with a save that the server has not seen: it plays with the network off, gets its
    /// level and is restarted to the login window, from where the caller's click on Play goes
    /// online. The room is raised to at least 1, as a conflict before the first room would be
    /// settled without the chooser.
    /// </summary>
    private static HeadlessGame PlayedOffline(TestServer server, int level)
    {
        var game = FirstStart(server);
        game.Inside(() => App.Reachability = Reachability.None);
        game.Click(Play);
        game.Wait(3);
        SetLevel(game, level);
        game.Inside(() => HomeRecord.CurRoomId = Math.Max(HomeRecord.CurRoomId, 1));
        game.Restart();
        game.WaitFor(Play);
        return game;
    }
}
