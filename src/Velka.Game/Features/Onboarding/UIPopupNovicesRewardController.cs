namespace Velka.Features;

/// <summary>The new player's gift. Only the debug tools open it.</summary>
public sealed class UIPopupNovicesRewardController() : OneTimeGiftPopup(GlobalStringConfigKey.newbie_reward)
{
    /// <summary>Opens the popup if it is due, and answers whether it did.</summary>
    public static bool CanShowUI()
    {
        if (!CommonUtils.IsLevelUnlocked(GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.noob_gift_unlock))
            || SavedHome.IsNewbieRewardGet)
        {
            return false;
        }

        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupNovicesReward);
        return true;
    }

    protected override void MarkPaid() => SavedHome.IsNewbieRewardGet = true;
}
