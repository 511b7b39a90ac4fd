/*
 * Follows analytics events from recording through the queue and the local backup to the batches
 * the server receives. Tests record numbered "Test" events, let the clock run so that batches go
 * out or force a backup, and then read the numbers back from the requests or from the stored
 * Base64 text. Recorded leaves out the events the client sends of its own accord, so the numbers
 * show loss and order directly. Limits on queue length, backup size, tries and error rate are each
 * passed by a small margin or a large one.
 */
using Velka.Game.Tests.Storage;
using Velka.LocalServer;
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class BiPipelineTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    private static BIManager Bi => BIManager.Instance;

    [Fact]
    public void Events_recorded_offline_survive_a_restart_and_arrive_in_order_in_batches()
    {
        using var server = new TestServer();
        using var game = new HeadlessGame { Server = server.Address };
        game.Inside(() =>
        {
            App.Reachability = Reachability.None;
            SaveFixture.Load();
            PrivacyModel.Instance.SetPrivacyAgreed(true);
            Record(300);
        });
        game.Wait(20);
        // Prefs are written out before the kill, so the events can be found at the next start
        // without an orderly exit.
        game.Inside(Prefs.Save);
        game.Kill();
        Assert.Empty(server.Requests<CSendEvents>());

        game.Inside(() =>
        {
            SaveFixture.Load();
            LogIn();
        });
        game.Wait(40);

        var batches = server.Requests<CSendEvents>();
        var player = server.Account.PlayerId;
        // Of 300 events two full batches take 256. The last takes the rest along with events of
        // the client's own, so its size is not checked.
        Assert.Equal([128, 128], batches.SkipLast(1).Select(batch => batch.BiEvents.Count));
        Assert.Equal(Enumerable.Range(0, 300).Select(n => $"{n}"), Recorded(batches));
        // The events were recorded before the login, yet each must carry the player id that the
        // login gave.
        Assert.All(batches.SelectMany(batch => batch.BiEvents), sent => Assert.Equal(player, sent.Common.PlayerId));
        Assert.False(game.Inside(() => Prefs.HasKey("local_bi")));
    }

    [Fact]
    public void Nothing_goes_up_before_the_player_agrees_and_then_the_kept_events_do_and_at_every_later_start()
    {
        using var server = new TestServer();
        using var game = HeadlessGame.Start(server: server.Address);
        game.WaitFor("AgreeButton");
        game.Wait(30);
        Assert.Empty(server.Requests<CSendEvents>());

        game.Click("AgreeButton");
        game.Wait(12);
        GameEventType[] kept =
            [GameEventType.GameEventFteLaunchApp, GameEventType.GameEventLoadingStart, GameEventType.GameEventFtePrivacyPop];
        Assert.Equal(kept, server.GameEvents().Take(3));

        game.Restart();
        game.Wait(12);
        Assert.False(game.IsShowing("AgreeButton"));
        // One loading event for each of the two starts: the second went up without the player
        // being asked again.
        Assert.Equal(2, server.GameEvents().Count(type => type == GameEventType.GameEventLoadingStart));
    }

    /// <summary>
    /// After 5 failures the sixth try arrives. After 6 the tries are used up and the batch is given
    /// up, although the server would now accept it.
    /// </summary>
    [IsolatedTheory]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    public void A_batch_gets_six_tries(int failures, int arrivals)
    {
        using var server = Connect();
        server.Mishaps.Add(Mishap.Unavailable, "/bi", failures);
        Record(1);

        Game.Wait(200);

        Assert.Equal(arrivals, server.Requests<CSendEvents>().Count);
    }

    [IsolatedFact]
    public void A_full_queue_loses_its_oldest_event_and_a_damaged_backup_is_discarded()
    {
        // The damaged backup is stored before the pipeline is first used, so the pipeline meets it
        // while starting.
        Prefs.SetString("local_bi", "not base64!");
        Bi.LocalBackupImmediately();
        Game.Step();
        Assert.True(Prefs.HasKey("session_state"));

        Record(4097);
        Bi.LocalBackupImmediately();

        var backup = CSendEvents.Parser.ParseFrom(Convert.FromBase64String(Prefs.GetString("local_bi")));
        // The queue holds 4,096 events, so the 4,097th pushes out number 0 and the backup begins
        // with "1".
        Assert.Equal((4096, "1"), (backup.BiEvents.Count, Recorded([backup]).First()));
    }

    [IsolatedFact]
    public void The_backup_keeps_the_newest_events_that_fit_in_its_bytes()
    {
        var filler = new string('f', 100_000);
        for (var n = 0; n < 100; n++)
        {
            Bi.SendEvent("Test", $"{n} {filler}");
        }

        Game.Step();
        Bi.LocalBackupImmediately();

        var backup = CSendEvents.Parser.ParseFrom(Convert.FromBase64String(Prefs.GetString("local_bi")));
        // The hundred events come to about 10 MB, and the limit is 4,194,304 bytes, enough for 41
        // of them. The lower bound shows that the space is used, since it leaves less than two
        // events' room.
        Assert.InRange(backup.CalculateSize(), 4_000_000, 4 << 20);
        Assert.Equal("99", Recorded([backup]).Last().Split(' ')[0]);
    }

    /// <summary>A server's or a damaged save's name of two megabytes once made every event carry it.</summary>
    [IsolatedFact]
    public void A_long_name_from_the_login_or_the_save_is_cut_before_the_events_carry_it()
    {
        var longName = new string('n', 2_000_000);
        using var server = Connect();
        Http.Handler = new RewritingHandler(async (request, response) =>
        {
            if (RewritingHandler.IsLogin(request))
            {
                await RewritingHandler.ChangeLogin(response, reply => reply.FacebookName = longName);
            }
        });
        Assert.True(LogIn());
        SaveFixture.Manager.FromJson($$$"""{"StorageCommon":{"name":"{{{longName}}}","email":"{{{longName}}}"}}""");

        Record(64);
        Bi.LocalBackupImmediately();

        var common = SaveFixture.Common;
        Assert.Equal((100, 100, 256), (common.FacebookName.Length, common.Name.Length, common.Email.Length));
        // All 64 events together must stay under 100,000 characters, where a single uncut name
        // would take millions.
        Assert.InRange(Prefs.GetString("local_bi").Length, 1, 100_000);
    }

    [IsolatedFact]
    public void Error_events_from_many_threads_keep_to_ten_in_ten_seconds_and_to_their_own_numbers()
    {
        using var server = Connect();
        Record(1);

        Parallel.For(0, 50, _ => Bi.SendException(new IOException("disk")));
        Game.Wait(10);
        // Wraps the innermost exception six times, which makes a chain of seven.
        var chain = Enumerable.Range(0, 6).Aggregate(new Exception("0"), (inner, _) => new Exception("outer", inner));
        Bi.SendException(chain, 0, nameof(CSendEvents));
        Bi.SendException(chain, 0, nameof(CLogin));
        Game.Wait(10);

        var errors = server.CommonEvents().Select(sent => sent.ErrorEvent).OfType<BiEventCommon.Types.ErrorEvent>();
        // Ten of the fifty parallel exceptions get through. After ten seconds there is room again:
        // the chain reported for CSendEvents yields nothing, and the one for CLogin yields five
        // events, fewer than its seven exceptions.
        Assert.Equal([new("", 10), new("CLogin", 5)], errors.CountBy(error => error.Protocol));
        Assert.Distinct(
            server.Requests<CSendEvents>().SelectMany(b => b.BiEvents).Select(sent => sent.Common.Sequence));
    }

    [IsolatedFact]
    public void A_long_absence_closes_the_session_at_its_last_check()
    {
        using var server = Connect();
        Record(1);
        Game.Wait(70);

        Game.Clock.Advance(TimeSpan.FromMinutes(31));
        Game.Wait(40);

        var sessions = server.CommonEvents()
            .Select(sent => sent.SessionEvent).OfType<BiEventCommon.Types.SessionEvent>();
        // The 60 shows that the session ends at its last check within the 70 s of play; the 31
        // minutes of absence are not added to it.
        Assert.Equal([0d, 60d], sessions.Select(s => Math.Round((s.SessionEndTime - s.SessionStartTime) / 1000d)));
    }

    private static void Record(int count)
    {
        for (var n = 0; n < count; n++)
        {
            Bi.SendEvent("Test", $"{n}");
        }
    }

    private static IEnumerable<string> Recorded(IEnumerable<CSendEvents> batches) => batches
        .SelectMany(batch => batch.BiEvents)
        .Where(biEvent => biEvent.PayloadType == "Test")
        .Select(biEvent => biEvent.Payload.ToStringUtf8());
}
