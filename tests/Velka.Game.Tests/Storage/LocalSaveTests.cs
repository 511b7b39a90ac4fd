using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;
using TarvikSdk.Util;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Storage;

public sealed class LocalSaveTests
{
    [Fact]
    public void Every_field_survives_a_restart_in_another_culture()
    {
        using var game = new HeadlessGame();
        var (saved, version) = game.Inside(() =>
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Load();
            Fill(Common);
            Fill(HomeRecord);
            Fill(Solitaire);

            // Balances cannot be negative.
            (HomeRecord.Key, HomeRecord.MagicWand, HomeRecord.Star, HomeRecord.Chip) =
                (int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue);
            HomeRecord.Coins[HomeRecord.Coins.Keys.Single()] = int.MaxValue;
            Manager.SaveToLocal();
            return (Manager.ToJson(), Manager.LocalVersion);
        });
        game.Quit();

        Assert.Equal((saved, version), game.Inside(() =>
        {
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            Load();
            return (Manager.ToJson(), Manager.LocalVersion);
        }));
        Assert.DoesNotMatch(":(0|false|\"\"|{}|\\[])[,}]", saved);
    }

    [IsolatedFact]
    public void The_save_is_plain_aes_over_the_private_field_names()
    {
        Load();
        HomeRecord.Coins["islandId_1"] = 5;
        HomeRecord.Privacy_agreed = true;
        Common.Email = null!;
        Solitaire.LevelResults.Add(new StorageLevel { Time = 90 });
        Manager.SaveToLocal();

        // Existing saves were written under this key and IV.
        using var aes = Aes.Create();
        aes.Key = Convert.FromHexString("7b1e5c93a04fd2686e39c1b7f5820ad4c3976b0e48f1a52d9d64e7301b8cf2a5");
        var iv = Convert.FromHexString("2f8a61d4c07e935bb4196ce3a85d70f2");
        var stored = Convert.FromBase64String(Prefs.GetString("StorageData"));
        var json = Encoding.UTF8.GetString(aes.DecryptCbc(stored, iv));

        Assert.StartsWith("""{"StorageCommon":{"playerId":0,"deviceId":"","facebookId":"",""", json);
        Assert.Contains("""},"StorageHome":{"coins":{"islandId_1":5},"key":0,""", json);
        Assert.Contains("\"privacy_agreed\":true", json);
        Assert.Contains("""[{"levelId":0,"time":90,"levelSteps":[],"moveSteps":0,"gameScore":0}]""", json);
        Assert.Contains("\"email\":null", Manager.ToJson());
    }

    [IsolatedFact]
    public void An_ordinary_change_waits_for_the_interval_and_an_urgent_one_for_the_next_frame()
    {
        var game = HeadlessGame.Current;
        Load();

        Solitaire.MaxRound = 1;
        game.Wait(0.9f);
        Assert.False(Prefs.HasKey("StorageData"));
        game.Wait(0.2f);
        Assert.Equal(1, (int)Stored()["StorageSolitaire"]!["maxRound"]!);

        HomeRecord.Key = 4;
        game.Step();
        Assert.Equal(4, (int)Stored()["StorageHome"]!["key"]!);

        var text = Prefs.GetString("StorageData");
        game.Wait(0.5f);
        Assert.Equal(text, Prefs.GetString("StorageData"));
    }

    [Theory]
    [InlineData("quit", 7)]
    [InlineData("pause", 7)]
    [InlineData("delete", 0)]
    public void The_last_change_is_kept_on_leaving_unless_the_save_was_deleted(string how, int expected)
    {
        using var game = new HeadlessGame();
        game.Inside(() =>
        {
            Load();
            Solitaire.MaxRound = 7;
            if (how == "delete")
            {
                Manager.StopSaving();
                Prefs.DeleteAll();
            }
        });

        if (how == "pause")
        {
            game.Minimise();
            game.Kill();
        }
        else
        {
            game.Quit();
        }

        game.Inside(Load);
        Assert.Equal(expected, game.Inside(() => Solitaire.MaxRound));
    }

    [IsolatedTheory]
    [InlineData("StorageData", "not Base64!", false, 0)]
    [InlineData("StorageData", "", false, 0)]
    [InlineData("StorageData", "AAAAAAAAAAAAAAAAAAAAAAAAAAA=", false, 0)]
    [InlineData("StorageData", """{"StorageHome":{"key":9,"star""", true, 0)]
    [InlineData("StorageData", """{"StorageHome":{"key":9,"star":[]}}""", true, 9)]
    [InlineData("StorageData", """{"StorageHome":{"key":9},"StorageSolitaire":3}""", true, 9)]
    [InlineData("StorageVersion", "-1", true, 9)]
    [InlineData("RemoteVersionLocal", "???", false, 9)]
    public void A_damaged_save_is_copied_and_starts_again_at_version_zero(
        string key, string damage, bool enciphered, int keysLeft)
    {
        HeadlessGame.Current.ExpectFault("The save is damaged");
        Prefs.SetString("StorageData", Encipher("""{"StorageHome":{"key":9}}"""));
        Prefs.SetString("StorageVersion", Encipher("12"));
        Prefs.SetString("RemoteStorageVersion", Encipher("11"));
        Prefs.SetString(key, enciphered ? Encipher(damage) : damage);
        var damaged = Prefs.GetString(key);

        Load();

        Assert.Equal(damaged, CopiedText(key));
        Assert.Equal(keysLeft, HomeRecord.Key);
        Assert.Equal((0ul, 0ul, 0ul), (Manager.LocalVersion, Manager.RemoteVersionACK, Manager.RemoteVersionSYN));
        Manager.ReadFromLocal();
        Assert.Single(HeadlessGame.Current.ReportedFaults);
    }

    /// <summary>
    /// A save whose document closes early, as a garbled block of the cipher can make it, or that holds a text with a
    /// raw control character, which the save's own reader passes over: each record that stands whole is read, so is
    /// what can still be read of the others, past the damage too, and the loss is told and copied, not left at the
    /// defaults without a word. A record whose object closes early keeps what it holds, and its fields after the close.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"StorageHome":{"key":9}},"StorageSolitaire":{"maxRound":3}}""", 9, "StorageHome.magicWand")]
    [InlineData("""{"StorageHome":{"key":9,"coins":{}}},"star":2},"StorageSolitaire":{"maxRound":3}}""", 9, "StorageHome.magicWand")]
    [InlineData("""{"StorageCommon":{"deviceId":"ab"},"StorageHome":{"key":9},"StorageSolitaire":{"maxRound":3}}""", 9, "StorageCommon")]
    [InlineData("""{"StorageHome":{"cons":{"islandId_1":5},"key":9},"StorageSolitaire":{"maxRound":3}}""", 9, "StorageHome")]
    [InlineData("""{"StorageHome":{"coins":{"islandId_1":5,xy,"key":9},"StorageSolitaire":{"maxRound":3}}""", 9, "StorageHome.coins")]
    public void A_record_that_damage_touches_costs_only_itself_and_is_told(string saved, int keysLeft, string lost)
    {
        HeadlessGame.Current.ExpectFault("The save is damaged");
        var stored = Encipher(saved.Replace("\\u0001", "\u0001", StringComparison.Ordinal));
        Prefs.SetString("StorageData", stored);
        SetVersions();

        Load();

        Assert.Equal((keysLeft, 3), (HomeRecord.Key, Solitaire.MaxRound));
        Assert.Equal((false, true), (Manager.WasSaveLost, Manager.WasSavePartlyLost));
        Assert.Equal(stored, CopiedText("StorageData"));
        Assert.Contains(HeadlessGame.Current.ReportedFaults, fault => fault.Contains(lost, StringComparison.Ordinal));
    }

    /// <summary>
    /// Past where a record breaks off, a field that the text shows was never written, between two fields that stand
    /// whole with only a comma between them or before the record's close, is not told as lost: the record that broke
    /// off and what broke it are.
    /// </summary>
    [IsolatedFact]
    public void A_field_never_written_is_not_told_as_lost_past_a_break()
    {
        var solitaire = new StorageSolitaire();

        var unreadable = RecordJson.Fill(new Dictionary<string, StorageBase> { ["StorageSolitaire"] = solitaire },
            """{"StorageSolitaire":{"maxRound":x,"maxFailed":2,"historyBestMove":5}}""");

        Assert.Equal((2, 5), (solitaire.MaxFailed, solitaire.HistoryBestMove));
        Assert.Equal(["StorageSolitaire", "StorageSolitaire.maxRound"], unreadable.Order());
    }

    /// <summary>
    /// A field whose name stands in the text though its value cannot be read was written, wherever it stands, and is
    /// told as lost; so is any field missing where the fields that can be read stand out of the order in which the
    /// game writes them, since there their places tell nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData("""{"maxRound":x,"currectDifficultyGroup":[1}],"maxFailed":2,"historyBestMove":5}""", "currectDifficultyGroup")]
    [InlineData("""{"maxRound":x,"currectDifficultyIndex":3,"historyBestMove":5,"levelRes\u0001ults":[],"maxFailed":2}""",
        "levelResults")]
    public void A_field_written_is_told_as_lost_past_a_break_wherever_it_stands(string record, string lost)
    {
        var solitaire = new StorageSolitaire();

        var unreadable = RecordJson.Fill(
            new Dictionary<string, StorageBase> { ["StorageSolitaire"] = solitaire }, $$"""{"StorageSolitaire":{{record}}}""");

        Assert.Equal(5, solitaire.HistoryBestMove);
        Assert.Contains($"StorageSolitaire.{lost}", unreadable);
    }

    /// <summary>
    /// Past the damage of a record, each place that could start one of its fields is read no further than the reading
    /// before it went: fields nested in one another, each read to the end, cost time and memory with the square of
    /// their number.
    /// </summary>
    [IsolatedFact]
    public void Reading_past_the_damage_costs_in_proportion_to_the_save()
    {
        var json = "{\"StorageHome\":{\"coins\":x," + string.Concat(Enumerable.Repeat("\"key\":{", 20_000)) + "}";

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var unreadable = RecordJson.Fill(new Dictionary<string, StorageBase> { ["StorageHome"] = new StorageHome() }, json);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Contains("StorageHome.key", unreadable);
        Assert.InRange(allocated, 0, 1000L * json.Length);
    }

    /// <summary>
    /// Reading past damage, however the damage is shaped, costs work in proportion to the save: names nested in one
    /// another, each looked for anew or read to the end, and each joined to all the containers still open; whole
    /// records one after another, each counted from the document's top; and many garbled parts of one list, each
    /// taken out from the list's start, each cost work with the square of the save's size.
    /// </summary>
    [IsolatedTheory]
    [InlineData("names nested in one another")]
    [InlineData("whole records one after another")]
    [InlineData("garbled texts in one list")]
    public void Reading_past_the_damage_works_in_proportion_to_the_save(string damage)
    {
        const int Parts = 5000;
        var json = damage switch
        {
            "names nested in one another" => "{" + string.Concat(Enumerable.Repeat("\"StorageHome\":{", Parts)),
            "whole records one after another" => "{" + string.Concat(Enumerable.Repeat("\"StorageHome\":{},", Parts)) + "\"x\":1}",
            _ => """{"StorageSolitaire":{"maxRound":3},"StorageHome":{"key":9,"other":["""
                + string.Concat(Enumerable.Repeat("\"a\u0001\",", Parts)) + "1]}}",
        };
        var records = new Dictionary<string, StorageBase>
        {
            ["StorageCommon"] = new StorageCommon(),
            ["StorageHome"] = new StorageHome(),
            ["StorageSolitaire"] = new StorageSolitaire(),
        };

        ReadingWork.Reset();
        var unreadable = RecordJson.Fill(records, json);

        Assert.Contains(unreadable, path => path.StartsWith("StorageHome", StringComparison.Ordinal));
        Assert.InRange(ReadingWork.Steps, 1, 50L * json.Length);
    }

    /// <summary>
    /// What damage cost is told by the path of each part lost, but one deep in a value or under a long name is told
    /// no longer than a long text is kept: their paths in full, each made anew from the top, grew with the square of
    /// the save's size, and a profile of half a megabyte could take more memory than the machine has.
    /// </summary>
    [IsolatedTheory]
    [InlineData("garbled names nested in one another")]
    [InlineData("garbled names under a long one")]
    [InlineData("deep values under a long name")]
    public void Telling_what_damage_cost_takes_memory_in_proportion_to_the_save(string damage)
    {
        var longName = new string('n', 30_000);
        var members = Enumerable.Range(0, 2000);
        var json = damage switch
        {
            "garbled names nested in one another" => """{"StorageSolitaire":{"maxRound":3},"StorageHome":{"key":9,"""
                + string.Concat(Enumerable.Repeat("\"StorageHome\":{\"a\u0001\":1,", 3000)),
            "garbled names under a long one" => $$"""{"StorageSolitaire":{"maxRound":3},"StorageHome":{"key":9,"{{longName}}":{"""
                + string.Concat(members.Select(at => $"\"a{at}\u0001\":1,")) + "\"b\":1}}}",
            _ => $$"""{"StorageSolitaire":{"maxRound":3},"StorageHome":{"key":9,"{{longName}}":{{string.Concat(Enumerable.Repeat("{\"a\":", 30))}}{"""
                + string.Join(",", members.Select(at => $"\"{at}\":[[1]]")) + "}" + new string('}', 30) + "}}",
        };
        var (home, solitaire) = (new StorageHome(), new StorageSolitaire());

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var unreadable = RecordJson.Fill(
            new Dictionary<string, StorageBase> { ["StorageHome"] = home, ["StorageSolitaire"] = solitaire }, json);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal((9, 3), (home.Key, solitaire.MaxRound));
        Assert.Contains(unreadable, path => path.StartsWith("StorageHome", StringComparison.Ordinal));
        Assert.InRange(allocated, 0, 1000L * json.Length);
    }

    /// <summary>
    /// Texts and server maps of any size, from a damaged save or a profile, are cut to their bounds as they are read,
    /// and the save is written back cut, not left to be written out again with every entry of the store.
    /// </summary>
    [IsolatedFact]
    public void Over_long_texts_and_maps_are_cut_as_they_are_read_and_written_back_cut()
    {
        var longText = new string('n', 5000);
        var tests = Enumerable.Range(0, StorageCommon.MostEntries + 1).Select(at => $"\"t{at}\":\"{longText[..at]}\"");
        Prefs.SetString("StorageData", Encipher($$$"""
            {"StorageCommon":{"name":"{{{longText}}}","marketing":{"network":"{{{longText}}}"},
             "abtests":{{{{string.Join(",", tests)}}}},"extensions":{"{{{longText[..300]}}}":"x","kept":"x"}},
             "StorageHome":{"key":9,"adData":{"costType":"{{{longText}}}"},
             "guide":{"guideFinished":{"g":"{{{longText}}}"} } }, "StorageSolitaire":{"maxRound":1} }
            """));
        SetVersions();

        Load();

        Assert.Equal(
            (StorageCommon.MostNameLength, StorageCommon.MostTextLength, StorageCommon.MostEntries),
            (Common.Name.Length, Common.Marketing.Network.Length, Common.Abtests.Count));
        Assert.Equal(StorageCommon.MostTextLength, Common.Abtests["t1000"].Length);
        Assert.Equal(["kept"], Common.Extensions.Keys);
        Assert.Equal(StorageCommon.MostTextLength, HomeRecord.AdData.CostType.Length);
        Assert.InRange(HomeRecord.Guide.GuideFinished["g"].Length, 1, 1024);
        Assert.Equal((9, 12ul, false), (HomeRecord.Key, Manager.LocalVersion, Manager.WasSavePartlyLost));
        var stored = Stored();
        Assert.Equal(StorageCommon.MostEntries, ((JObject)stored["StorageCommon"]!["abtests"]!).Count);
        Assert.DoesNotContain(longText[..1025], stored.ToString(), StringComparison.Ordinal);
    }

    /// <summary>A save holding more runs of login days than are kept keeps the latest, and is written back so.</summary>
    [IsolatedFact]
    public void The_runs_of_login_days_are_cut_to_the_latest_as_they_are_read()
    {
        var runs = string.Join(",", Enumerable.Range(1, 40).Select(run => $"\"{20_000 + (3 * run)}\":{run}"));
        Prefs.SetString("StorageData", Encipher($$"""
            {"StorageCommon":{"playerId":5},"StorageHome":{"key":9,"lastLoginDayBeforeGap":20130,
             "consecutiveLoginDaysBeforeGap":4,"loginRunsBeforeGap":{{{runs}}} },"StorageSolitaire":{"maxRound":3} }
            """));
        SetVersions();

        Load();

        int[] latest = [.. Enumerable.Range(41 - StorageHome.MostLoginRunsBeforeGap, StorageHome.MostLoginRunsBeforeGap)];
        Assert.Equal((20130, 4), (HomeRecord.LastLoginDayBeforeGap, HomeRecord.ConsecutiveLoginDaysBeforeGap));
        Assert.Equal(latest, HomeRecord.LoginRunsBeforeGap.Values.Order());
        Assert.Equal(
            StorageHome.MostLoginRunsBeforeGap, ((JObject)Stored()["StorageHome"]!["loginRunsBeforeGap"]!).Count);
    }

    /// <summary>A save holding more dates of the interstitials' days than are kept keeps the latest of each.</summary>
    [IsolatedFact]
    public void The_dates_kept_for_interstitials_are_cut_to_the_latest_as_they_are_read()
    {
        var dates = Enumerable.Range(1, 40).Select(date => 20_000 + (3 * date)).ToList();
        var starts = string.Join(",", dates.Select(date => $"\"{date}\":{date}000"));
        var days = string.Join(",", dates.Select(date => $"\"{date}\":3"));
        Prefs.SetString("StorageData", Encipher($$"""
            {"StorageCommon":{"deviceId":"ab"},"StorageHome":{"key":9,"adData":{"loginTime":5,"playedInterstitalToday":2,
             "loginTimesOfOtherDates":{{{starts}}},"otherInterstitialDays":{{{days}}} } },
             "StorageSolitaire":{"maxRound":1} }
            """));
        SetVersions();

        Load();

        var latest = dates.TakeLast(StorageAdData.MostOtherDates).ToList();
        var ads = HomeRecord.AdData;
        Assert.Equal((5L, 2), (ads.LoginTime, ads.PlayedInterstitalToday));
        Assert.Equal(latest, ads.LoginTimesOfOtherDates.Keys.Order());
        Assert.Equal(latest, ads.OtherInterstitialDays.Keys.Order());
        Assert.Equal(
            StorageAdData.MostOtherDates,
            ((JObject)Stored()["StorageHome"]!["adData"]!["otherInterstitialDays"]!).Count);
    }

    private static void SetVersions()
    {
        Prefs.SetString("StorageVersion", Encipher("12"));
        Prefs.SetString("RemoteStorageVersion", Encipher("11"));
        Prefs.SetString("RemoteVersionLocal", Encipher("11"));
    }

    private static string Encipher(string text) =>
        Convert.ToBase64String(RijndaelManager.Instance.EncryptStringToBytes(text));

    private static JObject Stored() => JObject.Parse(Utils.ReadFromLocal("StorageData"));

    /// <summary>Gives everything in the record a value that is awkward to store.</summary>
    private static object Fill(object record)
    {
        foreach (var property in record.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            var arguments = property.PropertyType.GetGenericArguments();
            switch (property.GetValue(record))
            {
                case StorageBase nested:
                    Fill(nested);
                    break;
                case IDictionary map:
                    map.Add(Sample(arguments[0]), Sample(arguments[1]));
                    break;
                case IList list:
                    list.Add(Sample(arguments[0]));
                    break;
                default:
                    property.SetValue(record, Sample(property.PropertyType));
                    break;
            }
        }

        return record;
    }

    private static object Sample(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => true,
        TypeCode.Int32 => int.MinValue,
        TypeCode.UInt32 => uint.MaxValue,
        TypeCode.Int64 => long.MinValue,
        TypeCode.UInt64 => ulong.MaxValue,
        TypeCode.Double => 0.1 + 0.2,
        TypeCode.String => "2021-03-05T00:00:00.000+02:00",
        _ => Fill(Activator.CreateInstance(type)!),
    };
}
