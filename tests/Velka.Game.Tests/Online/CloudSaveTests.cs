/*
 * Checks how the local save and the server's profile are kept in step: timed uploads, the choice
 * between two differing saves, forced profiles, and profiles that are damaged or missing.
 * ConnectToOtherSave prepares most conflicts by logging in and then replacing the account's
 * profile, after which GetOrCreateProfile finds the difference and ResolveProfileConfict settles
 * it. RemoteVersionSYN and RemoteVersionACK tell what was sent from what was confirmed, and they
 * must agree with the server at the end. The last tests cover ChooseProgressData, the summary
 * shown for a save.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using TarvikSdk.Util;
using Velka.LocalServer;
using static Velka.Game.Tests.Online.TestServer;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Online;

public sealed class CloudSaveTests
{
    /// <summary>
    /// Level 57 stands against the level 3 that ConnectToOtherSave gives the local save, so the
    /// level tells which side was taken.
    /// </summary>
    private const string OtherSave =
        """{"StorageCommon":{"playerId":1},"StorageHome":{"key":0},"StorageSolitaire":{"maxRound":57}}""";
    private const ulong OtherVersion = 500;

    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void A_change_is_uploaded_even_when_an_upload_fails_or_its_confirmation_is_lost()
    {
        using var server = Connect();
        LogIn();
        server.Mishaps.Add(Mishap.Garbage, "/profile");
        Solitaire.MaxRound = 3;
        Game.Wait(31);
        // An upload falls within the 31 s, but its garbled reply confirms nothing, so the
        // confirmed version stays behind the sent one.
        Assert.True(Manager.RemoteVersionACK < Manager.RemoteVersionSYN);

        server.Mishaps.Clear();
        // Gives the server the version last sent, as if that upload had been stored and only its
        // confirmation lost. The next upload must not take this for another device's save.
        server.ChangeAccount(account => account.Profile!.Version = Manager.RemoteVersionSYN);
        Solitaire.MaxRound = 4;
        Game.Wait(62);

        Assert.False(Manager.InConflict);
        AssertInStep(server, level: 4);
    }

    [IsolatedTheory]
    [InlineData(true, 57)]
    [InlineData(false, 3)]
    public void A_login_waits_for_the_choice_between_two_saves_and_then_both_sides_agree(bool useServer, int level)
    {
        using var server = ConnectToOtherSave(OtherSave);
        var answers = new List<bool>();
        Manager.GetOrCreateProfile(answers.Add);
        Game.Wait(40);
        Assert.True(Manager.InConflict);
        // During the 40 s the login callback stays silent and nothing is uploaded, so neither save
        // can overwrite the other before the choice.
        Assert.Empty(answers);
        Assert.Empty(server.Requests<CUpdateProfile>());

        Manager.ResolveProfileConfict(Manager.InConflictProfile!, useServer);
        Game.Wait(1);

        Assert.Equal([true], answers);
        AssertInStep(server, level);
    }

    [IsolatedFact]
    public void A_forced_profile_is_taken_without_asking_and_without_a_negative_balance()
    {
        // The balance is made negative in the profile itself; the player must still see 0 once it
        // has been taken.
        using var server = ConnectToOtherSave(OtherSave.Replace("\"key\":0", "\"key\":-50", StringComparison.Ordinal));
        server.ChangeAccount(account => account.Profile!.Force = true);

        Assert.True(Await<bool>(Manager.GetOrCreateProfile));

        Assert.Equal((57, OtherVersion), (Solitaire.MaxRound, Manager.RemoteVersionACK));
        Assert.Equal(0, UserData.Instance.GetRes(ResourceId.Key));
    }

    [IsolatedTheory]
    [InlineData("")]
    [InlineData("[1]")]
    [InlineData("""{"StorageSolitaire":{"maxRound":57""")]
    public void An_unreadable_server_profile_leaves_the_save_alone(string json)
    {
        Game.ExpectFault("unreadable");
        using var server = ConnectToOtherSave(json);
        bool? answer = null;
        Manager.GetOrCreateProfile(result => answer = result);
        Game.WaitUntil(() => Manager.InConflict);
        // Save and versions are noted after the conflict arises and before it is resolved, so the
        // comparison covers just the attempt to take the unreadable profile.
        var before = (Manager.ToJson(), Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN);

        Manager.ResolveProfileConfictWithServer();

        Assert.Equal(
            before, (Manager.ToJson(), Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN));
        // The caller is told false and the conflict is over, so the login does not hang on a
        // profile that cannot be used.
        Assert.Equal((false, false), (answer, Manager.InConflict));
    }

    /// <summary>
    /// A server profile of which only a part can be read, chosen by the player or forced: the part is taken, as of a
    /// local save read in part, with a copy of the profile kept, and the player is told that the online save was
    /// taken and part of it lost. Where it was forced, the save it replaced is kept too, as it was before. The save
    /// always holds the home, so one without it is damaged too.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"StorageCommon":{"playerId":9},"StorageHome":{"key":4},"StorageSolitaire":{"maxRound":"many"}}""", false)]
    [InlineData("""{"StorageCommon":{"playerId":9},"StorageSolitaire":{"maxRound":57}}""", true)]
    public void A_server_profile_read_in_part_is_taken_with_a_copy_and_a_word(string json, bool isForced)
    {
        Game.ExpectFault("The server's profile is damaged");
        using var server = ConnectToOtherSave(json);
        // The local key of 12 differs from the profiles' values, so it shows which save a number
        // came from.
        HomeRecord.Key = 12;
        server.ChangeAccount(account => account.Profile!.Force = isForced);
        Manager.GetOrCreateProfile(null);
        // An unforced profile stops at the conflict, while a forced one is taken at once and shows
        // by its player id.
        Game.WaitUntil(() => Manager.InConflict || Common.PlayerId == 9);

        if (!isForced)
        {
            Manager.ResolveProfileConfict(Manager.InConflictProfile!, useServer: true, isPlayersChoice: true);
        }

        // What could not be read falls back to 0 and is not filled from the local save: the level
        // when maxRound is "many", the key when the home is missing.
        Assert.Equal((9ul, isForced ? 57 : 0, isForced ? 0 : 4), (Common.PlayerId, Solitaire.MaxRound, HomeRecord.Key));
        Assert.Equal((true, OtherVersion), (Manager.WasSavePartlyLost, Manager.RemoteVersionACK));
        // A forced profile leaves two copies, first the local save it replaced and then the
        // profile itself. Otherwise there is only the profile, so the last copy is the profile in
        // both cases.
        string[] copies = isForced ? ["StorageData.damaged1", "StorageData.damaged2"] : ["StorageData.damaged1"];
        Assert.Equal(copies, Prefs.CopiesOf("StorageData"));
        Assert.Equal(json, Decipher(CopiedText("StorageData", copies[^1])));
        Assert.Equal(
            ["&key.UI_online_save_partly_lost_notice_text",
                isForced ? "&key.UI_online_save_copies_kept_notice_text" : "&key.UI_online_save_copy_kept_notice_text"],
            Manager.LossNotice);
        if (isForced)
        {
            // The first copy still has the local key 12 and level 3, so it was made before the
            // profile was taken.
            var before = JObject.Parse(Decipher(CopiedText("StorageData", copies[0])));
            Assert.Equal((12, 3), ((int)before.SelectToken("StorageHome.key")!, (int)before.SelectToken("StorageSolitaire.maxRound")!));
        }
    }

    [IsolatedFact]
    public void A_profile_that_the_server_has_lost_is_created_again()
    {
        using var server = Connect();
        LogIn();
        server.ChangeAccount(account => account.Profile = null);
        Solitaire.MaxRound = 3;

        Game.Wait(31);

        AssertInStep(server, level: 3);
    }

    [IsolatedTheory]
    [InlineData("0")]
    [InlineData("50")]
    public void An_answer_without_its_profile_changes_nothing_and_frees_the_lock(string errno)
    {
        // Errno 0 reports success and 50 an error, both without a body, so no profile can be read
        // from either reply.
        Http.Handler = new CannedHandler(HttpStatusCode.OK, errno, null);
        Utils.SaveToLocal("token", "token");
        Load();
        Solitaire.MaxRound = 3;

        Manager.UploadProfile();
        Game.WaitUntil(() => !Manager.syncLock);

        Assert.Equal((0ul, false), (Manager.RemoteVersionACK, Manager.InConflict));
    }

    [IsolatedFact]
    public void The_chooser_reads_a_copy_as_the_save_does()
    {
        // Seventy nested arrays stand ahead of the updatedAt value, so both readers have to get
        // past them to agree on the rest.
        var deep = new string('[', 70) + new string(']', 70);
        var json = """{"StorageCommon":{"other":""" + deep + ""","updatedAt":1700000000000},"StorageHome":"""
            + """{"coins":{"islandId_1":75}},"StorageSolitaire":{"maxRound":42}}""";
        Load();

        var shown = new ChooseProgressData(json);
        Manager.FromJson(json);

        Assert.Equal((42, 75, 1700000000000d), (shown.Level, shown.CoinNum, shown.Time));
        Assert.Equal((Solitaire.MaxRound, HomeRecord.Coins["islandId_1"]), (shown.Level, shown.CoinNum));
    }

    /// <summary>
    /// A summary path that holds a container shows as 0, and costs no more than the profile's size: its indented text
    /// grew with the square of its depth. The values at the other paths are read all the same.
    /// </summary>
    [Theory]
    [InlineData("StorageSolitaire.maxRound", "[", "]")]
    [InlineData("StorageCommon.updatedAt", "{\"a\":", "}")]
    public void The_chooser_reads_only_plain_values(string path, string open, string close)
    {
        const int Depth = 5_000;
        var json = JObject.Parse("""
            {"StorageCommon":{"updatedAt":1700000000000},"StorageHome":{"coins":{"islandId_1":75}},
             "StorageSolitaire":{"maxRound":42}}
            """);
        // A marker takes the value's place and is swapped in the finished text, so the 5,000
        // levels never have to be built or written as JSON objects here.
        json.SelectToken(path)!.Replace("deep goes here");
        var text = json.ToString(Newtonsoft.Json.Formatting.None).Replace(
            "\"deep goes here\"", string.Concat(Enumerable.Repeat(open, Depth)) + string.Concat(Enumerable.Repeat(close, Depth)),
            StringComparison.Ordinal);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var shown = new ChooseProgressData(text);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal(path.EndsWith("maxRound", StringComparison.Ordinal) ? (0, 75, 1700000000000d) : (42, 75, 0), (shown.Level, shown.CoinNum, shown.Time));
        // For the arrays the text has some 10,000 characters, which allows about 10 MB. Indented
        // by two spaces a level, 5,000 levels would take some 50 million characters, far above
        // that.
        Assert.InRange(allocated, 0, 1000L * text.Length);
    }

    private static string Decipher(string? text) =>
        RijndaelManager.Instance.DecryptStringFromBytes(Convert.FromBase64String(text ?? ""));

    private static TestServer ConnectToOtherSave(string json)
    {
        var server = Connect();
        LogIn();
        Solitaire.MaxRound = 3;
        // The profile is replaced only after the login has settled the first one, so the client
        // does not know of the new version until it next asks.
        server.ChangeAccount(account => account.Profile = new Profile { Json = json, Version = OtherVersion });
        return server;
    }

    private static void AssertInStep(TestServer server, int level)
    {
        // In step means that both sides hold the same level, that the confirmed version is the one
        // the server holds, and that no synchronisation is still locked.
        var held = server.Account.Profile!;
        Assert.Equal((level, level), (Solitaire.MaxRound, new ChooseProgressData(held.Json).Level));
        Assert.Equal((held.Version, false), (Manager.RemoteVersionACK, Manager.syncLock));
    }
}
