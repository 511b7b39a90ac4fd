namespace Velka.Features;

/// <summary>Rolls the chests of the chest table. A chest or an item without a row gives nothing.</summary>
public sealed class RewardModal : Manager<RewardModal>
{
    private static GlobalConfigManager Config => GlobalConfigManager.Instance;

    private static GameThemeManager Themes => GameThemeManager.Instance;

    /// <summary>One roll. Its themes are the player's at once; its wallet items are the caller's to grant.</summary>
    public List<ResData> GetChestReward(int chestID) => [.. Roll(chestID).Select(Draw).OfType<ResData>()];

    /// <summary>A roll for show: it grants nothing, so a theme in it names only its kind.</summary>
    public List<ResData> PreviewChestReward(int chestID) => [.. Roll(chestID).Where(CanGive).Select(Describe)];

    /// <summary>Everything that a chest can still give. Grants nothing.</summary>
    public List<ResData> GetChestResList(int chestID) =>
        [.. ItemsOf(Config.GetTableChest(chestID)).Where(CanGive).Select(Describe)];

    /// <summary>One weighted pick among the items that are left to chance and can still be given.</summary>
    public TableChestItem? GetChestItem(TableChest? chest)
    {
        var pool = ItemsOf(chest).Where(item => !IsCertain(item) && CanGive(item)).ToList();
        return pool.ElementAtOrDefault(CommonUtils.RandomIndexByProbability(pool.ConvertAll(item => item.itemWeight)));
    }

    private static IEnumerable<TableChestItem> ItemsOf(TableChest? chest) =>
        chest?.chestItems.Select(Config.GetTableChestItem).OfType<TableChestItem>() ?? [];

    private static bool IsCertain(TableChestItem item) => item.MustAppear == 1;

    private static bool CanGive(TableChestItem item) => (ResourceId)item.itemId switch
    {
        ResourceId.CardFace => Themes.CanGetNewCartFront(),
        ResourceId.CardBack => Themes.CanGetNewCardBG(),
        ResourceId.BackGround => Themes.CanGetGameGB(),
        ResourceId.ShuffleAnimation => Themes.CanGetPathAnim(),
        _ => true,
    };

    private static ResData Describe(TableChestItem item) => new((ResourceId)item.itemId, item.itemNum switch
    {
        [var count] => count,
        [var low, var high] => Rng.Range(low, high),
        _ => 0,
    });

    private static ResData? Draw(TableChestItem item)
    {
        var reward = Describe(item);
        var isDrawn = reward.id switch
        {
            ResourceId.CardFace => Themes.GetRandomCardFront(out reward.customImagePath),
            ResourceId.CardBack => Themes.GetRandomCardBG(out reward.customImagePath),
            ResourceId.BackGround => Themes.GetRandomGameBG(out reward.customImagePath),
            ResourceId.ShuffleAnimation => Themes.GetRandomPathAnim(out reward.customImagePath),
            _ => true,
        };
        return isDrawn ? reward : null;
    }

    // Lazy on purpose: a theme drawn for one slot may be the last of its kind, which changes the next slot's pool.
    private IEnumerable<TableChestItem> Roll(int chestID)
    {
        var chest = Config.GetTableChest(chestID);
        var certain = ItemsOf(chest).Where(IsCertain).ToList();
        return Enumerable.Range(0, chest?.rewardQuantity ?? 0)
            .Select(slot => certain.ElementAtOrDefault(slot) ?? GetChestItem(chest))
            .OfType<TableChestItem>();
    }
}
