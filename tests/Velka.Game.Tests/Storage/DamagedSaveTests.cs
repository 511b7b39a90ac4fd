using System.Globalization;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using static Velka.Game.Tests.Rooms.RoomFixture;
using static Velka.Game.Tests.Storage.BitFlipSweep;

namespace Velka.Game.Tests.Storage;

public sealed class DamagedSaveTests
{
    private const string NoticeOk = "UIPopupNotice/Root/ButtonGroup/ButtonNew";
    private const int KeysHeld = 7;
    private const int LevelReached = 3;
    private const string Placeholder = "damage goes here";
    private const string Deep = " deep";

    [Theory]
    [InlineData("StorageSolitaire.maxRound", "\"abc\"", "level", true)]
    [InlineData("StorageSolitaire.maxRound", "1e30", "level", true)]
    [InlineData("StorageSolitaire", "3", "level", true)]
    [InlineData("StorageHome.key", "99999999999", "keys", true)]
    [InlineData("StorageHome.key", "[9]", "keys", true)]
    [InlineData("StorageHome.roomData", "\"rooms\"", "furniture", true)]
    [InlineData("StorageHome.roomData.1.roomNodes", "[]", "furniture", true)]
    [InlineData("StorageHome.guide", "true", "", true)]
    [InlineData("StorageCommon.updatedAt", "-1", "", true)]
    [InlineData("StorageSolitaire.maxRound", "65 deep", "level", true)]
    [InlineData("StorageHome.unknown", "10000 deep", "", true)]
    [InlineData("StorageHome.key", "-50", "keys", false)]
    [InlineData("StorageHome.coins.islandId_1", "-80", "", false)]
    public void One_unreadable_part_of_the_save_begins_anew_and_the_rest_is_kept(
        string path, string damage, string lost, bool isUnreadable)
    {
        using var game = HeadlessGame.Start();
        var furniture = PlayAndQuit(game);

        game.Inside(() =>
        {
            var save = JObject.Parse(Utils.ReadFromLocal("StorageData"));
            var place = path.LastIndexOf('.');
            var record = place < 0 ? save : (JObject)save.SelectToken(path[..place])!;
            record[path[(place + 1)..]] = Placeholder;
            var text = save.ToString(Newtonsoft.Json.Formatting.None);
            Utils.SaveToLocal("StorageData", text.Replace($"\"{Placeholder}\"", Expand(damage)));
            Prefs.Save();
        });

        if (isUnreadable)
        {
            game.ExpectFault("The save is damaged");
        }

        game.Boot();
        game.ReachLogin();
        if (isUnreadable)
        {
            AcceptThePartlyLostNotice(game);
            Assert.True(game.Inside(() => Prefs.ReadCopy("StorageData.damaged1") is not null));
        }
        else
        {
            game.Wait(2);
            Assert.False(game.IsShowing(NoticeOk));
        }

        game.Restart();
        game.ReachHome();
        Assert.Equal(lost == "keys" ? 0 : KeysHeld, game.Inside(() => Keys));
        Assert.Equal(lost == "level" ? 0 : LevelReached, game.Inside(() => GameCommonLogic.Instance.GetMaxRound()));
        Assert.Equal(lost == "furniture", !furniture.SequenceEqual(game.Furniture()));
        Assert.True(game.Inside(() => UserData.Instance.GetRes(ResourceId.Coin)) >= 0);
    }

    [Theory]
    [InlineData("a byte-order mark", false, false)]
    [InlineData("an unrelated number out of range", true, false)]
    [InlineData("an unrelated value nested past 64", true, false)]
    [InlineData("the save's version of another kind", true, false)]
    public void One_unreadable_entry_of_the_preference_file_costs_only_itself(
        string damage, bool isUnreadable, bool isTold)
    {
        using var game = HeadlessGame.Start();
        var furniture = PlayAndQuit(game);

        var file = Path.Combine(game.DataFolder, Prefs.FileName);
        var entries = File.ReadAllText(file)[1..];
        File.WriteAllText(file, damage switch
        {
            "a byte-order mark" => "\uFEFF{" + entries,
            "an unrelated number out of range" => """{"other":{"int":99999999999},""" + entries,
            "an unrelated value nested past 64" => $$"""{"other":{{Expand("65 deep")}},""" + entries,
            _ => "{" + entries.Replace(
                "\"StorageVersion\":{\"text\":", "\"StorageVersion\":{\"float\":5,\"text\":", StringComparison.Ordinal),
        });
        if (isUnreadable)
        {
            game.ExpectFault("is damaged");
        }

        game.Boot();
        Assert.False(game.Inside(() => PrivacyModel.Instance.ShouldShowPrivacy()));
        game.ReachLogin();
        if (isTold)
        {
            AcceptThePartlyLostNotice(game);
        }
        else
        {
            game.Wait(2);
            Assert.False(game.IsShowing(NoticeOk));
        }

        Assert.Equal(isUnreadable, File.Exists(file + ".damaged1"));
        game.Restart();
        game.ReachHome();
        Assert.Equal(KeysHeld, game.Inside(() => Keys));
        Assert.Equal(LevelReached, game.Inside(() => GameCommonLogic.Instance.GetMaxRound()));
        Assert.Equal(furniture, game.Furniture());
    }

    /// <summary>
    /// A quit game's preference file, damaged where the first-run mark or the save stands: whether the first run comes
    /// again with its starting wallet, what the player is told, and whether the saved records are kept.
    /// </summary>
    [IsolatedTheory]
    [InlineData("the mark cut off", false, Notice.None, true)]
    [InlineData("the mark unreadable", false, Notice.None, true)]
    [InlineData("the mark's key damaged", false, Notice.None, true)]
    [InlineData("the save twice, its last copy unreadable", false, Notice.PartlyLost, true)]
    [InlineData("the save twice, its first copy unreadable", false, Notice.None, true)]
    [InlineData("an unrelated entry unreadable", false, Notice.None, true)]
    [InlineData("the save's key damaged", false, Notice.None, true)]
    [InlineData("the save's version's key damaged", false, Notice.None, true)]
    [InlineData("no mark, as before the first run", true, Notice.None, true)]
    public void The_save_and_its_notice_say_the_same_of_the_first_run(
        string damage, bool isFirstRun, Notice notice, bool isSaveKept)
    {
        var folder = BitFlipSweep.DamagedFolder();
        var file = Path.Combine(folder, Prefs.FileName);
        if (damage == "no mark, as before the first run")
        {
            SaveFixture.HomeRecord.LocalFirstRunTimeStamp = 0;
            SaveFixture.Manager.SaveToLocal();
            Prefs.DeleteKey("RunOnce");
            TakeBaseline(folder);
        }

        var text = File.ReadAllText(file);
        var save = Regex.Match(text, "\"StorageData\":{[^}]*}").Value;
        File.WriteAllText(file, damage switch
        {
            "the mark cut off" => text[..(text.IndexOf("\"RunOnce\"", StringComparison.Ordinal) + 12)],
            "the mark unreadable" => text.Replace("\"True\"", "\"Tr\u0001e\""),
            "the mark's key damaged" => text.Replace("\"RunOnce\":", "\"RunOncg\":"),
            "the save twice, its last copy unreadable" => text.Replace(save, save + ",\"StorageData\":{\"text\":5}"),
            "the save twice, its first copy unreadable" => text.Replace(save, "\"StorageData\":{\"text\":5}," + save),
            "an unrelated entry unreadable" => text.Replace("\"GDPR\":{\"int\":1}", "\"GDPR\":{\"int\":1.5}"),
            "the save's key damaged" => text.Replace("\"StorageData\":", "\"StorageDat`\":"),
            "the save's version's key damaged" => text.Replace("\"StorageVersion\":", "\"StorageVersinn\":"),
            _ => text,
        });

        var outcome = BitFlipSweep.Read(folder);

        Assert.Equal((isFirstRun, notice), (SaveFixture.Manager.RunOnce(() => { }), outcome.Notice));
        Assert.Equal(isSaveKept, outcome.Save == Save.Whole);
    }

    /// <summary>
    /// A real save whose document the strict reader takes, or takes but for what stands after it, though not all of it
    /// can be read, or it gives a record twice, or leaves one out: only what cannot be read begins anew, a record
    /// closed early keeps its fields before the close and those that stand after it, the first copy of a record
    /// counts, and so does the first copy of a member, a record whose opening is garbled keeps its fields that stand
    /// whole where it is written, a number with a fraction is no whole number, every record left out is lost, and where
    /// anything was lost the player is told and a copy is kept.
    /// </summary>
    [IsolatedTheory]
    [InlineData("a key of 381 digits", 0, LevelReached, Notice.PartlyLost)]
    [InlineData("an unknown member of 381 digits", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("one brace too many", KeysHeld, LevelReached, Notice.None)]
    [InlineData("text after the document", KeysHeld, LevelReached, Notice.None)]
    [InlineData("the home closed early by a garbled block", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("the home's opening garbled", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("the home given twice, smaller the second time", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("a copy of the levels after the document", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("the home left out", 0, LevelReached, Notice.PartlyLost)]
    [InlineData("the home null", 0, LevelReached, Notice.PartlyLost)]
    [InlineData("the levels empty", KeysHeld, 0, Notice.PartlyLost)]
    [InlineData("the home alone", KeysHeld, 0, Notice.PartlyLost)]
    [InlineData("no record", 0, 0, Notice.Lost)]
    [InlineData("the keys given twice", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("a number of 400 digits last in the levels", KeysHeld, LevelReached, Notice.PartlyLost)]
    [InlineData("the keys a decimal of 400 digits", 0, LevelReached, Notice.PartlyLost)]
    public void A_whole_document_loses_no_more_than_its_damage(string damage, int keys, int level, Notice notice)
    {
        var folder = DamagedFolder();
        var (home, homeLevels) = (SaveFixture.HomeRecord.Key, SaveFixture.Solitaire.MaxRound);
        var document = Utils.ReadFromLocal("StorageData");
        var homeStart = document.IndexOf(",\"StorageHome\":", StringComparison.Ordinal);
        var levelsStart = document.IndexOf(",\"StorageSolitaire\":", StringComparison.Ordinal);
        var digits = new string('9', 381);
        Utils.SaveToLocal("StorageData", damage switch
        {
            "a key of 381 digits" => document.Replace($"\"key\":{home},", $"\"key\":{digits},"),
            "the keys given twice" => document.Replace($"\"key\":{home},", $"\"key\":{home},\"key\":5,"),
            "the keys a decimal of 400 digits" => document.Replace($"\"key\":{home},", $"\"key\":1.{new string('9', 398)},"),
            "a number of 400 digits last in the levels" => document[..(document.LastIndexOf(':') + 1)] + new string('9', 400) + "}}",
            "the home alone" => "{" + document[(homeStart + 1)..levelsStart] + "}",
            "no record" => "{}",
            "an unknown member of 381 digits" => document.Replace("\"StorageSolitaire\":{", $"\"StorageSolitaire\":{{\"other\":{digits},"),
            "one brace too many" => document + "}",
            "text after the document" => document + " x,\"q",
            "the home's opening garbled" => document.Replace(",\"StorageHome\":{", "\u0003Z~q#\u0007a+8\u0011;Lr(9^"),
            "the home closed early by a garbled block" => document.Replace(",\"star\":0,\"chip\"", "}\u0001\u0007kq9#Lw,\"chip\""),
            "the home given twice, smaller the second time" => document[..^1] + ",\"StorageHome\":{\"key\":5}}",
            "a copy of the levels after the document" => document + ",\"StorageSolitaire\":{\"maxRound\":0}}",
            "the home left out" => document[..homeStart] + document[levelsStart..],
            "the home null" => document[..homeStart] + ",\"StorageHome\":null" + document[levelsStart..],
            _ => document[..levelsStart] + ",\"StorageSolitaire\":{}}",
        });
        Prefs.Save();

        var outcome = BitFlipSweep.Read(folder);

        Assert.Equal((KeysHeld, LevelReached), (home, homeLevels));
        Assert.Equal((keys, level, notice), (SaveFixture.HomeRecord.Key, SaveFixture.Solitaire.MaxRound, outcome.Notice));
        Assert.Equal(notice != Notice.None, Prefs.ReadCopy("StorageData.damaged1") is not null);
        var isWalletLost = damage is "the home left out" or "the home null" or "the home's opening garbled" or "no record";
        Assert.Equal(isWalletLost ? 0 : 200, SaveFixture.HomeRecord.Coins.GetValueOrDefault("islandId_1"));
    }

    /// <summary>
    /// Every byte of a real preference file but those of its two long texts, each with one bit flipped: it costs at
    /// most the entry that holds it, the saved records only where it is the save's own entry, and never the first run
    /// again; and the player is told of a loss only where the save lost something.
    /// </summary>
    [IsolatedFact]
    public void A_flipped_bit_costs_at_most_its_own_entry()
    {
        string[] saveKeys = ["StorageData", "StorageVersion", "RemoteStorageVersion", "RemoteVersionLocal"];
        var folder = DamagedFolder();
        var file = File.ReadAllBytes(FixturePath);

        var wrong = new List<string>();
        foreach (var at in Structure(file))
        {
            var (entry, outcome) = (EntryAt(file, at), Read(folder, file, at, bit: at % 8));
            if (outcome.EntriesLost > 1 || outcome.PaysAgain || outcome.Save == Save.Changed
                || (outcome.Save == Save.Lost) != (outcome.Notice == Notice.Lost)
                || (outcome.Save == Save.Lost && entry != "StorageData")
                || (outcome.Notice != Notice.None && !saveKeys.Contains(entry)))
            {
                wrong.Add($"byte {at} in {entry}: {outcome}");
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>
    /// A byte of the save's text in the file that is no UTF-8, in the middle of the identity record: that record's
    /// blocks are lost, and the keys, the furniture and the level are kept, with the notice that a part was lost.
    /// </summary>
    [Fact]
    public void A_damaged_byte_of_the_save_text_costs_only_the_record_it_stands_in()
    {
        using var game = HeadlessGame.Start();
        var furniture = PlayAndQuit(game);
        var document = game.Inside(() => Utils.ReadFromLocal("StorageData"));
        var middleBlock = document.IndexOf("\"StorageHome\":", StringComparison.Ordinal) / 2 / 16;

        var character = DamageAndReachHome(game, document, middleBlock, _ => 0xFF);

        Assert.Equal(["StorageCommon"], character.Records);
        Assert.Equal(KeysHeld, game.Inside(() => Keys));
        Assert.Equal(LevelReached, game.Inside(() => GameCommonLogic.Instance.GetMaxRound()));
        Assert.Equal(furniture, game.Furniture());
    }

    /// <summary>
    /// A player who finished the first room, took its chest and quit, and whose save then had one bit of that room's
    /// chest flag flipped: the room keeps its pieces, and its chest is not paid again.
    /// </summary>
    [Fact]
    public void A_finished_room_whose_chest_flag_a_flipped_bit_cost_pays_no_chest_again()
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.Inside(() =>
        {
            while (Offered.Find(row => !row.isRvGet) is { } row)
            {
                Own(row.id);
            }
        });
        game.Restart();
        game.ReachHome();
        var (paid, furniture) = (game.Inside(Wallet), game.Furniture());
        game.Quit();
        var document = game.Inside(() => Utils.ReadFromLocal("StorageData"));
        var flag = document.IndexOf("\"isGetBox\":true", StringComparison.Ordinal);
        Assert.True(flag > document.IndexOf("\"isClean\"", StringComparison.Ordinal));

        DamageAndReachHome(game, document, (flag + 2) / 16, character => (byte)(character ^ 1));
        game.Wait(2);

        Assert.Equal(paid, game.Inside(Wallet));
        Assert.Equal(furniture, game.Furniture());
        game.WaitFor("ButtonUnlock");
    }

    private static string Wallet() => string.Join(' ',
        new[] { ResourceId.Coin, ResourceId.MagicWand, ResourceId.Key }.Select(id => UserData.Instance.GetRes(id)));

    /// <summary>Keys, furniture and a level reached, saved by a quit; answers the furniture.</summary>
    private static string[] PlayAndQuit(HeadlessGame game)
    {
        game.ReachHome();
        game.HoldKeys(KeysHeld);
        game.OwnFurniture([Clutter, Sofa]);
        game.Inside(() => StorageManager.Instance.GetStorage<StorageSolitaire>().MaxRound = LevelReached);
        var furniture = game.Furniture();
        game.Quit();
        return furniture;
    }

    /// <summary>
    /// Damages the first character of a quit game's save text that falls in the cipher block, and starts the game
    /// again, past the notice that a part was lost, to its home; answers the character.
    /// </summary>
    private static SaveTextByte DamageAndReachHome(HeadlessGame game, string document, int block, Func<byte, byte> damage)
    {
        // The reading of the document opened the store; the damage is to be read by a start of its own.
        game.Kill();
        var file = Path.Combine(game.DataFolder, Prefs.FileName);
        var bytes = File.ReadAllBytes(file);
        var character = SaveText(bytes, document).First(place => place.FirstBlock == block && !place.IsEscaped);
        bytes[character.At] = damage(bytes[character.At]);
        File.WriteAllBytes(file, bytes);
        game.ExpectFault("damaged");

        game.Boot();
        game.ReachLogin();
        AcceptThePartlyLostNotice(game);
        game.Restart();
        game.ReachHome();
        return character;
    }

    private static void AcceptThePartlyLostNotice(HeadlessGame game)
    {
        game.WaitFor(NoticeOk);
        game.Wait(1);
        Assert.Contains(game.Texts(), text => text.StartsWith("Part of your saved game could not be read"));
        game.Click(NoticeOk);
    }

    /// <summary>"65 deep" stands for so many arrays inside one another.</summary>
    private static string Expand(string damage)
    {
        if (!damage.EndsWith(Deep, StringComparison.Ordinal))
        {
            return damage;
        }

        var depth = int.Parse(damage[..^Deep.Length], CultureInfo.InvariantCulture);
        return new string('[', depth) + new string(']', depth);
    }
}
