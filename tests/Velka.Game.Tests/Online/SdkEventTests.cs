/*
 * Raises the reports of the download and profile services by hand and checks the game events that
 * they turn into. Both tests bring the current game home, note how many records exist and later
 * look only at those added since. Records of other kinds can come in between, so they are filtered
 * by the name of their event type before the order is compared.
 */
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Online;

/// <summary>What the game makes of the online services' own reports.</summary>
public sealed class SdkEventTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void Download_stages_become_game_events_and_a_run_of_finishes_is_announced_once_it_settles()
    {
        Game.Boot();
        Game.ReachHome();
        SentRecords.Hold();
        var settled = new List<DateTimeOffset>();
        // Notes the game clock's time at each announcement, so that both their number and their
        // delay can be checked.
        EventDispatcher.Instance.AddEventListener(EventEnum.DOWNLOAD_FINISH, _ => settled.Add(Game.Clock.GetUtcNow()));
        var before = SentRecords.All().Count;

        (string Stage, GameEventType Type, string Data1, string Data3)[] stages =
        [
            ("start", GameEventType.GameEventDownloadStart, "a.ab", "url"),
            ("head_start", GameEventType.GameEventDownloadStart, "heada.ab", "url"),
            ("failure", GameEventType.GameEventDownloadFailure, "a.ab", "url"),
            ("timeout", GameEventType.GameEventDownloadFailure, "a.ab", "timeout"),
            ("head_abort", GameEventType.GameEventDownloadFailure, "heada.ab", "abort"),
            ("IOException", default, "", ""),
            ("head_finish", GameEventType.GameEventDownloadFinish, "heada.ab", "url"),
            ("finish", GameEventType.GameEventDownloadFinish, "a.ab", "url"),
        ];
        // Each report is raised for "a.ab", 7 and "url"; the table says what must come out. A
        // "head_" stage puts "head" before the file name, a time-out or an abort gives its reason
        // in place of the URL, and the default type marks a stage that must send no event.
        foreach (var (stage, _, _, _) in stages)
        {
            Raise(stage);
        }

        // Finishes follow 0.3 seconds apart, less than the delay of about a second, so each one
        // puts the announcement off again.
        Game.Wait(0.3f);
        Raise("finish");
        Game.Wait(0.3f);
        Raise("finish");
        var lastFinish = Game.Clock.GetUtcNow();
        Game.Wait(2);

        // The two repeated finishes are added at the end: each finish sends its own event, even
        // though the run is announced once.
        var expected = stages.Where(stage => stage.Type != default)
            .Select(stage => (stage.Type, stage.Data1, "7", stage.Data3))
            .Concat(Enumerable.Repeat((GameEventType.GameEventDownloadFinish, "a.ab", "7", "url"), 2));
        Assert.Equal(
            expected,
            SentRecords.All().Skip(before).Select(sent => sent.GameEvent)
                .Where(sent => sent?.GameEventType.ToString().StartsWith("GameEventDownload", StringComparison.Ordinal) == true)
                .Select(sent => (sent.GameEventType, sent.Data1, sent.Data2, sent.Data3)));
        var settledAt = Assert.Single(settled);
        // Counted from the last finish. A delay that ran from the first one would have ended about
        // 0.6 seconds too early for this range.
        Assert.InRange((settledAt - lastFinish).TotalSeconds, 1, 1.2);

        static void Raise(string stage) =>
            EventManager.Instance.Trigger<DownloadFileEvent>().Data("a.ab", stage, 7, "url").Trigger();
    }

    [IsolatedFact]
    public void A_conflict_before_the_first_room_takes_the_server_save_and_says_so_before_starting_over()
    {
        Game.Boot();
        Game.ReachHome();
        SentRecords.Hold();
        // Room 0 means that no room has been entered, which is what makes the game settle the
        // conflict without the chooser.
        HomeRecord.CurRoomId = 0;
        var before = SentRecords.All().Count;

        Manager.OnServerProfileConfict(
            new Profile { Json = """{"StorageCommon":{"playerId":9},"StorageHome":{"curRoomId":0},"StorageSolitaire":{"maxRound":57}}""", Version = 500 },
            null);
        Game.WaitFor("ButtonNew");

        Assert.False(UIPopupChooseProgressController.IsOpenWindow);
        Assert.Equal((57, false), (Solitaire.MaxRound, Manager.InConflict));
        // The event for the chooser is sent even though no chooser opens; the forced choice and
        // its successful outcome have to follow in this order.
        Assert.Equal(
            [
                (GameEventType.GameEventChooseProfilePop, ""),
                (GameEventType.GameEventChooseProfileForce, ""),
                (GameEventType.GameEventResolveProfile, "True"),
            ],
            SentRecords.All().Skip(before).Select(sent => sent.GameEvent)
                .Where(sent => sent?.GameEventType.ToString().Contains("Profile", StringComparison.Ordinal) == true)
                .Select(sent => (sent.GameEventType, sent.Data1)));

        // The new save is already in place here; the click only confirms the notice and takes the
        // game back to the login.
        Game.Click("ButtonNew");
        Game.WaitFor("UILogin/PlayButton");
    }
}
