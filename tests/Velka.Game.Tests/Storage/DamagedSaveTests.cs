using Newtonsoft.Json.Linq;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Storage;

public sealed class DamagedSaveTests
{
    private const string NoticeOk = "UIPopupNotice/Root/ButtonGroup/ButtonNew";
    private const int KeysHeld = 7;
    private const int LevelReached = 3;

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
    [InlineData("StorageHome.key", "-50", "keys", false)]
    [InlineData("StorageHome.coins.islandId_1", "-80", "", false)]
    public void One_unreadable_part_of_the_save_begins_anew_and_the_rest_is_kept(
        string path, string damage, string lost, bool isUnreadable)
    {
        using var game = HeadlessGame.Start();
        game.ReachHome();
        game.HoldKeys(KeysHeld);
        game.OwnFurniture([Clutter, Sofa]);
        game.Inside(() => StorageManager.Instance.GetStorage<StorageSolitaire>().MaxRound = LevelReached);
        var furniture = game.Furniture();
        game.Quit();

        game.Inside(() =>
        {
            var save = JObject.Parse(Utils.ReadFromLocal("StorageData"));
            save.SelectToken(path)!.Replace(JToken.Parse(damage));
            Utils.SaveToLocal("StorageData", save.ToString(Newtonsoft.Json.Formatting.None));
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
            game.WaitFor(NoticeOk);
            game.Wait(1);
            Assert.Contains(game.Texts(), text => text.StartsWith("Part of your saved game could not be read"));
            game.Click(NoticeOk);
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
}
