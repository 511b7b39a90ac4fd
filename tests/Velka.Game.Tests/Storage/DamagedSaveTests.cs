using System.Globalization;
using Newtonsoft.Json.Linq;
using static Velka.Game.Tests.Rooms.RoomFixture;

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
            Assert.True(game.Inside(() => Prefs.HasKey("StorageData.damaged1")));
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
    [InlineData("a byte-order mark", false)]
    [InlineData("an unrelated number out of range", true)]
    [InlineData("an unrelated value nested past 64", true)]
    [InlineData("the save's version of another kind", true)]
    public void One_unreadable_entry_of_the_preference_file_costs_only_itself(string damage, bool isUnreadable)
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
        if (isUnreadable)
        {
            AcceptThePartlyLostNotice(game);
        }

        Assert.Equal(isUnreadable, File.Exists(file + ".damaged1"));
        game.Restart();
        game.ReachHome();
        Assert.Equal(KeysHeld, game.Inside(() => Keys));
        Assert.Equal(LevelReached, game.Inside(() => GameCommonLogic.Instance.GetMaxRound()));
        Assert.Equal(furniture, game.Furniture());
    }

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
