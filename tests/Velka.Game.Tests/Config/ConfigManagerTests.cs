/*
 * Feeds small JSON tables to the config managers and checks what their lookups answer for ids that
 * are missing, out of range or malformed. Override must run before a manager loads, because it
 * writes the files that a debug build reads. The last test also follows room nodes into the saved
 * record.
 */
using Newtonsoft.Json;
using TarvikSdk.Config;
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Config;

public sealed class ConfigManagerTests
{
    [IsolatedFact]
    public void Tables_come_in_two_forms_and_only_a_debug_build_reads_the_test_folder()
    {
        var tables = TableManager.Instance;
        // This table is wrapped in an object, while the one below is a bare array. Unknown fields
        // are ignored, and a null name reads as an empty string.
        Override(("item", """{"v":[{"id":77,"unknown":1,"name":null}]}"""));
        tables.InitLocation("configs/none");

        Assert.Equal("", tables.GetTableByID<TableItem>(77)!.name);
        Assert.Single(tables.DeSerialize<TableItem>(""" [{"id":1}]"""));
        Assert.ThrowsAny<JsonException>(() => tables.DeSerialize<TableItem>(""));
        // Without the debug flag the test folder is passed over, and the configured location holds
        // no item table.
        App.IsDebugBuild = false;
        Assert.Empty(tables.GetTable<TableItem>());
    }

    [IsolatedFact]
    public void Card_game_lookups_fall_back_to_the_ends_of_their_tables()
    {
        const string Three = """[{"id":1},{"id":2},{"id":3}]""";
        Override(
            ("expectcard", Three),
            ("cardlogical", Three),
            ("lvdifficulty", Three),
            ("levelexperience", """[{"id":1,"group":1},{"id":2,"group":3},{"id":3,"group":2}]"""));
        var config = SolitaireConfigManager.Instance;

        config.InitTableConfigs();

        // Ids below the table give its first row. Above it, the first two lookups give the last
        // row, but GetLvDifficulty returns to the first.
        int[] asked = [-3, 0, 2, 9];
        Assert.Equal([1, 1, 2, 3], asked.Select(id => config.GetExpectCard(id)!.id));
        Assert.Equal([1, 1, 2, 3], asked.Select(id => config.GetCardLogic(id)!.id));
        Assert.Equal([1, 1, 2, 1], asked.Select(id => config.GetLvDifficulty(id)!.id));
        // Rows come in the order of the groups asked for: group 3 is row 2, and group 1 is row 1.
        Assert.Equal([2, 1], config.GetLevelExperience([3, 1]).Select(row => row.id));
        Assert.Null(config.GetFlopGroup(1));
    }

    [IsolatedFact]
    public void Global_lookups_answer_neutral_values_and_a_duplicate_ends_the_load()
    {
        Override(
            ("global_config_number", """[{"key":"good","value":"12"},{"key":"bad","value":"12a"}]"""),
            ("star_chest", """[{"id":1},{"id":3}]"""),
            ("sound", """[{"id":1,"sound_name":"a","sound_path":"none"},{"id":2,"sound_name":"b","sound_path":"x"}]"""),
            ("dailybonus", """[{"id":1},{"id":1}]"""));
        var config = GlobalConfigManager.Instance;

        // The repeated daily bonus id throws, but the tables checked below are already loaded and
        // still answer.
        Assert.Throws<ArgumentException>(config.InitTableConfigs);

        // A value that is not wholly a number counts as 0, just like a missing key.
        Assert.Equal([12, 0, 0], new[] { "good", "bad", "missing" }.Select(GlobalConfigManager.GetNumValue));
        // The lookup wants the chest after those opened and falls back to the first: 2 opened
        // finds id 3, while 1 opened looks for the missing id 2 and gets 1.
        Assert.Equal([1, 1, 1, 3, 1], Enumerable.Range(-1, 5).Select(opened => config.GetTableStarChest(opened)!.id));
        // A path of "none" leaves the bare name, and any other is put before it with a slash.
        Assert.Equal(["", "a", "x/b"], Enumerable.Range(0, 3).Select(config.GetSoundName));
    }

    [IsolatedFact]
    public void Buying_a_node_opens_those_after_it_that_are_not_bought()
    {
        Override(
            ("room", """[{"id":5}]"""),
            ("roomnode", """
                [{"id":1,"roomId":5,"nextNode":[2,3]},{"id":2,"roomId":5,"nextNode":[0,4]},{"id":3,"roomId":5}]
                """));
        TableConfigManage.Instance.InitTableConfigs();
        var room = new RoomData(5);
        room.StorageRoomNode(1);
        room.StorageRoomNode(2);

        // Node 2 leads to 0 and 4, which have no rows, so nothing opens. Node 1 leads to 2, which
        // stays bought (2), and to 3, which becomes open (1).
        room.UnLockNextNode(2);
        room.UnLockNextNode(1);

        // A new RoomData for the same room shows that the states come from the saved record and
        // not from the object used above.
        Assert.Equal([2, 2, 1, 0], Enumerable.Range(1, 4).Select(new RoomData(5).GetNodeStatus));
        Assert.Equal(3, SaveFixture.HomeRecord.RoomData[5].RoomNodes[3].Id);
    }

    /// <summary>Puts these tables into the debug folder, and leaves all others empty.</summary>
    private static void Override(params (string Name, string Json)[] tables)
    {
        SaveFixture.Load();
        App.IsDebugBuild = true;
        var folder = Directory.CreateDirectory(Path.Combine(App.DataFolder, "TestConfig")).FullName;
        var empty = typeof(TableBase).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(TableBase)))
            .Select(type => (TableManager.GetFileName(type), "[]"));
        // The given tables come after the empty ones, so their files overwrite the "[]" written
        // under the same name.
        foreach (var (name, json) in empty.Concat(tables))
        {
            File.WriteAllText(Path.Combine(folder, name + ".json"), json);
        }
    }
}
