/*
 * Runs the gift popup from the check whether it is due to the paying out of its reward. Watching
 * closes the window and plays the video, whose callback picks the gift row from a saved count,
 * draws from it and moves the count on. Dismissing starts a cooldown instead, which CanShowUI
 * respects and ShowUI does not.
 */
using static Velka.Features.CoolingTimeManager;

namespace Velka.Features;

/// <summary>Offers a random reward for a video. The n-th gift comes from the n-th row, or else from the last.</summary>
public sealed class UIPopupMisteryGiftController : UIWindowController
{
    public const string constPlaceId = ConstDefine.RV_Box;

    /// <summary>In the item table's type column; not the resource id of the same number.</summary>
    private const int CardFaceType = 201;

    /// <summary>
    /// Set at the first tap and never cleared, so a second tap on the same window cannot start
    /// another video.
    /// </summary>
    private bool isAdPlay;

    /// <summary>Opens the popup if it is due, and answers whether it did.</summary>
    public static bool CanShowUI()
    {
        if (CoolingTimeManager.Instance.IsCooling(CDType.LossTime, constPlaceId)
            || !AdSubSystem.Instance.CanPlayRV(constPlaceId))
        {
            return false;
        }

        ShowUI();
        return true;
    }

    public static void ShowUI() => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupMisteryGift);

    /// <summary>Draws by weight among the entries that can be paid. A card face is the player's at once.</summary>
    public static ResData? RandomResData(TableMisteryGift? gift)
    {
        // Zip stops at the shortest of the three lists, so an id without a count or weight is left
        // out. A null gift yields an empty list, and so null.
        List<(int Id, int Count, int Weight)> entries = [.. gift?.rvRewardID.Zip(gift.rvRewardNum, gift.weight) ?? []];
        while (entries.Count > 0)
        {
            var index = CommonUtils.RandomIndexByWeight(entries.ConvertAll(entry => entry.Weight));
            if (Draw(entries[index].Id, entries[index].Count) is { } reward)
            {
                return reward;
            }

            // An entry that cannot be paid leaves the draw and the rest compete by their own
            // weights: with 50, 30 and 20, losing the first leaves 30 against 20. The list shrinks
            // each time, so the loop ends.
            entries.RemoveAt(index);
        }

        return null;
    }

    protected override void PrivateAwake()
    {
        AdRewardedVideoPlacementMonitor.Bind(BindClick("Root/ButtonGroup/ButtonAds", Watch).Node, constPlaceId);
        BindClick("Root/BgPopupBoandBig/ButtonClose", Dismiss);
    }

    private static ResData? Draw(int itemId, int count)
    {
        if (GlobalConfigManager.Instance.GetTableItem(itemId) is not { } item)
        {
            return null;
        }

        var reward = new ResData((ResourceId)item.id, count);
        if (item.type == CardFaceType)
        {
            // This call fills in the image path of the reward; when it has no card to give, the
            // entry counts as unpayable and the caller draws again.
            if (!GameThemeManager.Instance.GetRandomCardFront(out reward.customImagePath))
            {
                return null;
            }

            VelkaBI.Instance.SendThemeRewardBI(reward, new(ItemChangeReason.MistreyGift));
        }

        return reward;
    }

    /// <summary>
    /// Static, because the window has already been closed by the time the video reports back.
    /// </summary>
    private static void PlayRvCallBack(bool success)
    {
        if (!success)
        {
            return;
        }

        var adData = StorageManager.Instance.GetStorage<StorageHome>().AdData;
        // Rows are counted from 1, so a count still at 0 is raised to the first gift.
        adData.MisteryGiftCount = Math.Max(adData.MisteryGiftCount, 1);
        var tables = GlobalConfigManager.Instance;
        var gift = tables.GetTableMisteryGift(adData.MisteryGiftCount) ?? tables.GetLastMisteryGift();
        if (RandomResData(gift) is { } reward)
        {
            CommonUtils.ShowRewardUpdate([reward], new(ItemChangeReason.MistreyGift));
            // Moves on only when something was paid; if no entry could be, the next video tries
            // the same row again.
            adData.MisteryGiftCount++;
        }
    }

    private void Watch()
    {
        if (!isAdPlay)
        {
            isAdPlay = true;
            CloseWindowWithinUIMgr(destroy: true);
            AdSubSystem.Instance.PlayRV(constPlaceId, PlayRvCallBack, true);
        }
    }

    private void Dismiss()
    {
        CloseWindowWithinUIMgr(destroy: true);
        var interval = GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.mistery_gift_rv_close_cd);
        // Only closing without a video starts this cooldown; Watch leaves it alone.
        CoolingTimeManager.Instance.UpdateCoolTime(CDType.LossTime, constPlaceId, CommonUtils.GetTimeStamp(), interval);
    }
}
