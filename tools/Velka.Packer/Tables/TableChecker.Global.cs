/*
 * Checks the tables of the "global" group. CheckGlobalTables calls one method per topic, some of
 * them in other parts of the class, and then checks sounds, items and notifications itself. The
 * sounds, items and chests tables are shared by these methods, and the helpers here turn cell
 * values and constants into something a rule can test. Rules only report, so one broken table does
 * not keep the next from being checked.
 */
using System.Globalization;
using System.Reflection;

namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private const string Global = "global";
    private const int MasterCardProduct = 3;
    private const int CoinOffer = 1;

    private void CheckGlobalTables()
    {
        CheckKeys();
        CheckShop();
        CheckChests();
        CheckVideoRewards();
        CheckThemes();
        CheckGuide();

        sounds.Names("sound", row => [row.FullName], IsSound);
        // Each value of ResourceId needs an item row, so a new enum member needs new data too.
        items.HasRows(Enum.GetValues<ResourceId>().Cast<int>());
        items.Names("sprite", row => [row.pic_res_small, row.pic_res_big, row.fly_res], IsIcon);

        var notifications = Read<TablePushNotification>(Global);
        notifications.Require(notifications.Rows.Count >= 4, "with fewer than four rows none is scheduled");
        // The upper bound keeps the time in milliseconds within an int: int.MaxValue / 1000 is
        // 2147483, so the longest time allowed is 2147482 seconds, nearly 25 days.
        notifications.Each(row => row.timeInSecond is > 0 and < int.MaxValue / 1000, "timeInSecond is out of range");
        notifications.Names("text", row => [row.text], assets.HasText);
    }

    /// <summary>
    /// Reads the values of a class's public fields, which must be static or const strings because
    /// GetValue gets no instance. A new field is thereby demanded of the data at once, unless it
    /// carries ReservedKeyAttribute.
    /// </summary>
    private static IEnumerable<string> KeysInUse(Type keys, string prefix = "") => keys.GetFields()
        .Where(field => field.Name.StartsWith(prefix, StringComparison.Ordinal))
        .Where(field => !field.IsDefined(typeof(ReservedKeyAttribute)))
        .Select(field => (string)field.GetValue(null)!);

    /// <summary>
    /// Gives null for missing text, for "1.5" and for a number beyond the range of int.
    /// </summary>
    private static int? Number(string? text) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    private bool IsIcon(string name) =>
        assets.HasSprite(ResourcesManager.CommonAtlas, name) || assets.HasSprite(ResourcesManager.KitAtlas, name);

    private bool IsSound(string name) =>
        assets.HasAsset(PathManager.AudioPath("Sounds", name)) || assets.HasAsset(PathManager.AudioPath("BGM", name));

    private void CheckKeys()
    {
        var keys = Read<TableGlobal_Config_Number>(Global);
        // Value below takes the first row with a key, so a second one would go unseen.
        keys.Unique(row => row.key, "key");
        foreach (var key in KeysInUse(typeof(GlobalNumberConfigKey)))
        {
            keys.Require(Number(Value(key)) is not null, $"the key {key} is missing or holds no integer");
        }

        foreach (var key in KeysInUse(typeof(GlobalStringConfigKey)))
        {
            // An empty string passes here; only a key without a value is reported.
            keys.Require(Value(key) is not null, $"the key {key} is missing");
        }

        var firstWheelStars = Number(Value(GlobalNumberConfigKey.first_wheel_stars));
        // Null passes, because the loop over the number keys already reports a key in use that has
        // no integer.
        keys.Require(firstWheelStars is null or > 0, "first_wheel_stars is not above 0");
        CheckReward(GlobalStringConfigKey.link_fb_reward, LongestRewardList);
        CheckReward(GlobalStringConfigKey.bind_apple_reward, LongestRewardList);
        CheckReward(GlobalStringConfigKey.compensate_item, 2);
        CheckReward(GlobalStringConfigKey.newbie_reward, 1);
        CheckReward(GlobalStringConfigKey.LikeUs_reward, 1);

        string? Value(string key) => keys.Rows.Find(row => row.key == key)?.value;

        void CheckReward(string key, int slots)
        {
            // A missing or empty value means no rewards and breaks neither rule. "1,50;2,3" is two
            // rewards, which fits two slots but is reported where only one is allowed.
            var rewards = Value(key) is { Length: > 0 } text ? text.Split(';') : [];
            keys.Require(rewards.Length <= slots, $"{key} holds more than the {slots} that its window shows");
            keys.Require(
                rewards.All(reward => CommonUtils.StringToIntList(reward) is [var id, > 0] && IsWalletItem(id)),
                $"{key} must list wallet items as \"id,count;id,count\"");
        }
    }

    private void CheckShop()
    {
        var products = Read<TableShop>(Global);
        int[] passIds = [10, 11, 12, 13];
        products.HasRows(passIds);
        // Comparing the two conditions checks both directions: row 10 with another productType
        // fails, and so does row 14 with productType 3.
        products.Each(
            row => passIds.Contains(row.id) == (row.productType == MasterCardProduct),
            "rows 10 to 13, and no others, are the master card (productType 3)");

        var entries = Read<TableShopShow>(Global);
        entries.Names("sprite", row => [row.icon], IsIcon);
        entries.Parallel(row => row.bundleItemList, row => row.bundleItemCountList);
        entries.Each(row => row.bundleItemList.Length <= LongestRewardList, TooManyRewards);
        // Key has to be excluded by name, since it counts as a wallet item elsewhere, as in the
        // wheel's chest.
        entries.Each(
            row => row.bundleItemList.All(id => IsWalletItem(id) && id != (int)ResourceId.Key),
            "the shop credits only items 1, 2, 4 and 999");
        // Together with the next rule, this means a coin offer needs a product with the offer's
        // own id.
        entries.Each(row => row.type != CoinOffer || row.shopItemId == row.id, "shopItemId must equal the id");
        products.NamedBy(entries, row => row.type == CoinOffer ? [row.shopItemId] : []);

        var card = Read<TableMasterCard>(Global);
        card.Require(card.Rows.Count == 1, "there must be exactly one row");
        card.Parallel(row => row.extraRewardId, row => row.extraRewardCount);
        card.Each(row => row.extraRewardId.Length <= 3, "the daily bonus shows at most three extra rewards");
        items.NamedBy(card, row => row.extraRewardId);
        products.NamedBy(card, row => [row.price_7_first, row.price_7_normal, row.price_30_first, row.price_30_normal]);
    }
}
