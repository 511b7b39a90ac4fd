/*
 * Offers a reward for watching a video. CanShowUI checks the level, the day and the ad before it
 * opens the window, while ShowUI opens it without those checks. Turning the offer down spends the
 * day under the key that CanShowUI tests; watching does not, so the offer can come again the same
 * day.
 */
namespace Velka.Features;

/// <summary>Offers coins for a video. The ad layer pays; only turning the offer down ends it for the day.</summary>
public sealed class UIPopupDailyController : UIWindowController
{
    public const string constPlaceId = ConstDefine.RV_Daily;

    private bool isAdPlay;

    /// <summary>Opens the popup if it is due, and answers whether it did.</summary>
    public static bool CanShowUI()
    {
        if (!CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.daily_coin_unlock))
            || OncePerDay.IsSpentOnToday(constPlaceId)
            || !AdSubSystem.Instance.CanPlayRV(constPlaceId))
        {
            return false;
        }

        ShowUI();
        return true;
    }

    public static void ShowUI() => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupDaily);

    protected override void PrivateAwake()
    {
        var watchButton = BindClick("Root/ButtonGroup/ButtonAds", Watch);
        BindClick("Root/BgPopupBoandBig/ButtonClose", Dismiss);
        AdRewardedVideoPlacementMonitor.Bind(watchButton.Node, constPlaceId, null);

        var ads = AdDataConfigManager.Instance;
        // The count is set only if the player's group has a bonus above 0 with at least one
        // reward, and it shows the first.
        if (ads.GetRVData((int)UserGroupManager.Instance.CurUserType, constPlaceId) is { bonus: > 0 } row
            && ads.GetBonus(row.bonus) is [var reward, ..])
        {
            Node.Require<LocalizeTextLabel>("Root/MiddleGroup/TextCount").SetText($"{reward.count}");
        }
    }

    private void Watch()
    {
        // The flag lets a second tap do nothing, so that one popup starts one video at most.
        if (!isAdPlay)
        {
            isAdPlay = true;
            CloseWindowWithinUIMgr(destroy: true);
            AdSubSystem.Instance.PlayRV(constPlaceId, null, false);
        }
    }

    private void Dismiss()
    {
        OncePerDay.Spend(constPlaceId);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
