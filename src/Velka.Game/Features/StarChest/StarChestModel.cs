namespace Velka.Features;

/// <summary>How many stars the next star chest asks for. The first chest has a threshold of its own.</summary>
public sealed class StarChestModel : Manager<StarChestModel>
{
    private const int StarsWithoutTable = 6;

    /// <summary>The table row of the next chest; null only when the table is empty.</summary>
    public TableStar_Chest? NextChest => GlobalConfigManager.Instance.GetTableStarChest(SavedHome.StarBoxCount);

    private static StorageHome SavedHome => StorageManager.Instance.GetStorage<StorageHome>();

    public int GetStarChestNeedNum() => SavedHome.IsGetFristStarChest
        ? NextChest?.starNum ?? StarsWithoutTable
        : GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.first_wheel_stars);

    public bool IsCanGetReward() => UserData.Instance.GetRes(ResourceId.Star) >= GetStarChestNeedNum();

    /// <summary>Takes the stars of one chest, without a wallet record, and moves on to the next chest.</summary>
    public void SpendStars()
    {
        SavedHome.Star -= GetStarChestNeedNum();
        SavedHome.StarBoxCount++;
        SavedHome.IsGetFristStarChest = true;
    }

    /// <summary>Shows the stars against the threshold on a progress bar of the kit.</summary>
    public void ShowProgress(Node bar)
    {
        var (stars, need) = (SavedHome.Star, GetStarChestNeedNum());
        bar.Require<Slider>().Value = (float)stars / need;
        bar.Require<LocalizeTextLabel>("Label").SetText($"{stars}/{need}");
    }
}
