/*
 * Checks the tables that hand out rewards: chests, the star wheel, daily bonuses, the video ladder
 * and gifts. CheckChests first makes sure that chests and their items refer to existing rows, then
 * uses Contents to follow a chest to its item rows for the stricter rules. IsWalletItem and the
 * reward list limit are also used by the checks of the shop, the keys and the ads.
 */
namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private const int LongestRewardList = 9;
    private const string TooManyRewards = "the reward window shows at most nine rewards";
    private const int SettlementChest = 6;
    private const int DaySevenChest = 7;
    private const int SingleItemDay = 1;
    private const int WheelSlots = 6;
    private const int CardFaceItemType = 201;

    /// <summary>
    /// The cast takes any number, so UserData.HasBalance alone decides, also for ids outside the
    /// enum.
    /// </summary>
    private static bool IsWalletItem(int id) => UserData.HasBalance((ResourceId)id);

    private void CheckChests()
    {
        var chestItems = Read<TableChestItem>(Global);
        items.NamedBy(chestItems, row => [row.itemId]);
        chestItems.Each(row => row.itemNum is [> 0] or [> 0, > 0], "itemNum must be one amount or two bounds");
        chestItems.NamedBy(chests, row => row.chestItems);
        chests.HasRows(SettlementChest, DaySevenChest);
        chests.Each(row => row.rewardQuantity <= LongestRewardList, TooManyRewards);

        // The wheel shows one listing of its chest and pays another roll, so both must come out the same.
        var steps = Read<TableStar_Chest>(Global);
        steps.HasRows(1, 2, 3);
        steps.Each(row => row.starNum > 0, "starNum must be above 0");
        chests.NamedBy(steps, row => [row.chestId]);
        // The two counts together mean that all contents qualify: a seventh item fails the second
        // count, and an item with two bounds fails the first. A missing chest gives null, which is
        // not 1, so it fails as well.
        steps.Each(
            row => chests[row.chestId]?.rewardQuantity == 1
                && Contents(row.chestId).Count(item => IsWalletItem(item.itemId) && item.itemNum is [_]) == WheelSlots
                && Contents(row.chestId).Count == WheelSlots,
            "its chest must hold six wallet items of fixed counts and give one");
        steps.Each(
            row => row.id != 1
                || Contents(row.chestId).Any(item => item is { itemId: (int)ResourceId.Key, itemNum: [2] }),
            "the first spin pays 2 keys, so its chest must hold them");

        var days = Read<TableDailyBonus>(Global);
        days.HasRows(Enumerable.Range(1, 7));
        // The itemId column has two meanings: an item's id when type is 1, otherwise a chest's id.
        // Each half is checked against its own table.
        items.NamedBy(days, row => row.type == SingleItemDay ? [row.itemId] : []);
        chests.NamedBy(days, row => row.type == SingleItemDay ? [] : [row.itemId]);
        // A missing day 7 passes, as HasRows above has reported it.
        days.Require(days[7] is null or { type: not SingleItemDay, itemId: DaySevenChest }, "day 7 must be chest 7");
        // A chest 7 with four items needs rewardQuantity 4, MustAppear 1 on each and a single
        // amount in each itemNum; then two rolls cannot differ.
        chests.Each(
            row => row.id != DaySevenChest || (row.rewardQuantity == row.chestItems.Length
                && Contents(row.id).All(item => item is { MustAppear: 1, itemNum: [_] })),
            "its preview and its claim are separate rolls, so every item must appear, with a fixed count");

        // A missing chest gives an empty list, and OfType drops ids without a row. NamedBy has
        // reported both, but the shorter list can still break a count.
        List<TableChestItem> Contents(int chestId) =>
            [.. chests[chestId]?.chestItems.Select(id => chestItems[id]).OfType<TableChestItem>() ?? []];
    }

    private void CheckVideoRewards()
    {
        var ladder = Read<TableRvReward>(Global);
        ladder.NumberedFromOne();
        ladder.Parallel(row => row.rewardId, row => row.rewardNum);
        ladder.Each(row => row.rewardId.Length > 0, "a rung needs a reward");
        ladder.Each(row => row.rewardId.Length <= LongestRewardList, TooManyRewards);
        // Themes are no wallet items, so the two that the ladder can pay are let through by name.
        ladder.Each(
            row => row.rewardId.All(id =>
                IsWalletItem(id) || (ResourceId)id is ResourceId.CardFace or ResourceId.CardBack),
            "the ladder pays only wallet items and themes 101 and 201");

        var gifts = Read<TableMisteryGift>(Global);
        gifts.NumberedFromOne();
        gifts.Parallel(row => row.rvRewardID, row => row.rvRewardNum, row => row.weight);
        gifts.Each(
            row => row.rvRewardID.All(id => IsWalletItem(id) || id == (int)ResourceId.CardFace),
            "the gift pays only wallet items and theme 101");
        // Checks both directions: item 101 with another type fails, and so does any other item
        // with type 201. Here 201 is a type, not an item id.
        items.Each(
            row => (row.type == CardFaceItemType) == (row.id == (int)ResourceId.CardFace),
            "item 101, and no other, has type 201");

        var wings = Read<TableWingRV>(Global);
        wings.Require(
            wings.Rows.Any(row => row.magic == 1) && wings.Rows.Any(row => row.magic == 2),
            "there must be rows for magic 1 and 2");

        Read<TableSettlementMultiple>(Global).Each(
            row => row.multiple.Length > 0 && row.notSeeLevel > 0, "multiple is empty or notSeeLevel below 1");
    }
}
