/*
 * Checks that TableChecker finds faults in the game's configuration tables, starting from the
 * tables that ship. ShippedTables reads them into a dictionary from table name to JSON text; a
 * test spoils or removes one entry and passes the dictionary to TableChecker.Check together with
 * AllButMissing, which stands in for the packed art, sounds and texts. The cases rely on rows and
 * ids of the real tables, so an edit to those tables can require a change here.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;

namespace Velka.Packer.Tests;

public sealed class TableCheckerTests
{
    /// <summary>Each case breaks one cell of the shipped tables; a null value takes the row away.</summary>
    [Theory]
    [InlineData("global/item", "[1].id", "1", "id 1 is used 2 times")]
    [InlineData("global/item", "[0].fly_res", "'missing'", "no sprite \"missing\"")]
    [InlineData("global/item", "[0]", "{'id':1,'nmae':''}", "nmae")]
    [InlineData("global/item", "[?(@.id==201)].type", "201", "item 101, and no other")]
    [InlineData("global/global_config_number", "[?(@.key=='level_obtain_key')]", null, "level_obtain_key is missing")]
    [InlineData("global/global_config_number", "[1].key", "'create_account_coin'", "is used 2 times")]
    [InlineData("global/global_config_number", "[?(@.key=='newbie_reward')].value", "'2;3'", "must list wallet")]
    [InlineData("global/sound", "[0].sound_name", "'missing'", "no sound \"BGM/missing\"")]
    [InlineData("global/pathconfig", "[0].prefabName", "'missing'", "no win path")]
    [InlineData("global/gamebgconfig", "[0].replaceImage1", "'missing'", "no sprite")]
    [InlineData("global/cardfrontconfig", "[0].imagePath", "'missing'", "no whole card set")]
    [InlineData("global/chest", "[0].chestItems[0]", "9999", "chestitem has no row 9999")]
    [InlineData("global/chest", "[?(@.id==7)].rewardQuantity", "1", "every item must appear")]
    [InlineData("global/misterygift", "[0].weight", "[]", "differ in length")]
    [InlineData("global/shopshow", "[0].bundleItemList", "[3]", "credits only")]
    [InlineData("global/rvreward", "[0].rewardId", "[301]", "themes 101 and 201")]
    [InlineData("global/guide", "[?(@.guideId=='ace')].targetTypes", "[9]", "nothing registers its target")]
    [InlineData("global/guide", "[?(@.guideId=='keys')].blockAll", "false", "needs blockAll and rayCast")]
    [InlineData("global/guide", "[?(@.guideId=='keys')].bi", "'GameEventFteDeco1x'", "no event")]
    [InlineData("global/guide", "[?(@.guideId=='ace')].triggerPosition", "10", "position 10")]
    [InlineData("global/guide", "[?(@.guideId=='ace')].triggerPosition", "12", "exactly one row")]
    [InlineData("global/guide", "[?(@.guideId=='bubble')].triggerParam", "'key'", "no step \"key\"")]
    [InlineData("global/guide", "[?(@.guideId=='lucky_joker')].triggerPosition", "18", "step of position 11")]
    [InlineData("solitaire/editlevel", "[0].close[0]", "0", "each card must occur once")]
    [InlineData("solitaire/editlevel", "[0].facecardnum6", "7", "legal run")]
    [InlineData("solitaire/expectcard", "[1]", null, "without gaps")]
    [InlineData("solitaire/levelconfig", "[?(@.platform==700 && @.userGroup==201)]", null, "700, user group 201")]
    [InlineData("ConfigAdReward/configadreward", "rvad[0].userGroup", "[101]", "0 rows for groups 200_201")]
    [InlineData("ConfigAdReward/configadreward", "bonus[0].id", "99", "lacks its bonus")]
    public void A_broken_table_is_named_with_its_fault(string table, string cell, string? value, string expected)
    {
        // Read afresh for each case, so a broken table cannot carry over into the next one.
        var files = ShippedTables();
        var document = JToken.Parse(files[table]);
        // A path that matches nothing gives null and the case then fails with an exception, so a
        // row that has gone from the shipped tables does not pass unnoticed.
        var token = document.SelectToken(cell, errorWhenNoMatch: false)!;
        if (value is null)
        {
            // Works because each case with a null value selects a whole row, an element of an
            // array; the value of a property could not be removed this way.
            token.Remove();
        }
        else
        {
            // The value is parsed as JSON, where Json.NET also accepts single quotes: '2;3'
            // becomes a string, 1 a number and [9] a list.
            token.Replace(JToken.Parse(value));
        }

        files[table] = document.ToString();

        // Other problems may come along, since tables refer to each other; the expected one has to
        // name the table that was changed.
        Assert.Contains(
            TableChecker.Check(files, new AllButMissing()),
            problem => problem.Table == table && problem.Message.Contains(expected));
    }

    [Fact]
    public void A_missing_table_is_the_only_problem_reported()
    {
        var files = ShippedTables();
        files.Remove("global/item");

        // The whole list is compared, so tables that refer to items must not add problems of their
        // own while the item table is absent.
        Assert.Equal([("global/item", "the table is missing")], TableChecker.Check(files, new AllButMissing()));
    }

    /// <summary>
    /// The compiler fills in thisFile with the path of this source file at the call, so callers
    /// pass nothing. The tables are read from the source tree relative to it, which must therefore
    /// still be there when the tests run. The keys are relative paths without the extension, with
    /// forward slashes: global/item.json becomes global/item.
    /// </summary>
    private static Dictionary<string, string> ShippedTables([CallerFilePath] string thisFile = "")
    {
        var folder = Path.GetFullPath("../../content/tables", Path.GetDirectoryName(thisFile)!);
        var files = Directory.EnumerateFiles(folder, "*.json", SearchOption.AllDirectories).ToDictionary(
            file => Path.ChangeExtension(Path.GetRelativePath(folder, file), null).Replace('\\', '/'),
            File.ReadAllText);

        // The room step derives these.
        Array.ForEach(["room", "roomnode", "roomchapter", "roomanimtimeline"], name => files[$"room/{name}"] = "[]");
        return files;
    }

    /// <summary>
    /// Claims that everything exists except names marked as missing, so a case can break a
    /// reference by writing that word and the result does not depend on the real art.
    /// </summary>
    private sealed class AllButMissing : IAssetIndex
    {
        public bool HasText(string key) => key != "missing";

        /// <summary>
        /// Compares only the beginning, so a name that continues after the word counts as absent
        /// too.
        /// </summary>
        public bool HasSprite(string atlas, string sprite) => !sprite.StartsWith("missing", StringComparison.Ordinal);

        /// <summary>
        /// Compares the end, because the name from the table comes last in a path, as in
        /// BGM/missing.
        /// </summary>
        public bool HasAsset(string path) => !path.EndsWith("missing", StringComparison.Ordinal);
    }
}
