/*
 * Gives the console buttons for themes, popups and clearing parts of the save. GetNewCard works
 * from cardId and cardValue, so these are set before it is pressed. The clearing commands change
 * the stored objects in place, and the window commands go through Open.
 */
using System.ComponentModel;

namespace Velka.DebugTools;

public sealed partial class GameDebugOptions
{
    private const int RolledChest = 2;
    private const int ChestRolls = 100;

    [Category(theme), DisplayName("主题 牌ID")]
    public int CardId { get => cardId; set => cardId = value; }

    /// <summary>The suit's number, an underscore and the rank's number.</summary>
    [Category(theme), DisplayName("主题 牌花色和值")]
    public string CardValue { get => cardValue; set => cardValue = value; }

    /// <summary>Only the themes that are drawn are kept.</summary>
    [Category(categoryUI), DisplayName("抽宝箱100次")]
    public void Chest()
    {
        for (var roll = 0; roll < ChestRolls; roll++)
        {
            RewardModal.Instance.GetChestReward(RolledChest);
        }
    }

    [Category(categoryUI), DisplayName("覆盖存档弹窗")]
    public void ForceUseServer() => SDKEventsHandler.ShowProfileReplacedNotice();

    [Category(categoryUI), DisplayName("签到页面")]
    public void ShowDailyBonus() => UIPopupDailyBounsController.Open();

    [Category(categoryUI), DisplayName("新手奖励页面")]
    public void ShowUIPopupNovicesReward() => Open(UINameConst.UIPopupNovicesReward);

    /// <summary>
    /// Resets the current login streak together with the one remembered from before a gap, so that
    /// no old streak is left to be taken up again.
    /// </summary>
    [Category(categoryUI), DisplayName("清除签到数据")]
    public void ClearDailyBonus()
    {
        (SavedHome.LastLoginDay, SavedHome.LastClaimDailyBonusDay, SavedHome.ConsecutiveLoginDays) = (0, 0, 0);
        (SavedHome.LastLoginDayBeforeGap, SavedHome.ConsecutiveLoginDaysBeforeGap) = (0, 0);
        SavedHome.LoginRunsBeforeGap.Clear();
        // The popup's cooldown is an entry of its own under CoolTimeKey, which zeroing the login
        // counters does not touch.
        CoolingTimeManager.Instance.UpdateCoolTime(
            CoolingTimeManager.CDType.OtherDay, UIPopupDailyBounsController.CoolTimeKey, time: 0);
    }

    /// <summary>
    /// Makes the same call as the setter of TvLevel, with a count of zero.
    /// </summary>
    [Category(categoryUI), DisplayName("重制RV 观看次数")]
    public void RestRvNum() => AdSubSystem.Instance.DebugSetVideosToday(ConstDefine.RV_TVReward, 0);

    /// <summary>
    /// The daily score is cleared along with its update time, so that no time is left standing for
    /// a score that is gone.
    /// </summary>
    [Category(categoryUI), DisplayName("清空历史最高")]
    public void ClearHistoryBest()
    {
        (Progress.HistoryBestMove, Progress.HistoryBestTime, Progress.HistoryTopScore) = (0, 0, 0);
        (Progress.DailyTopScore, Progress.DailyScoreUpdateTime) = (0, 0);
    }

    /// <summary>
    /// Empties all three cooldown tables, whichever feature made the entries, whereas
    /// ClearDailyBonus resets a single one.
    /// </summary>
    [Category(categoryUI), DisplayName("清空CD")]
    public void CleanCD()
    {
        SavedHome.CoolTimeData.IntervalTime.Clear();
        SavedHome.CoolTimeData.LossTime.Clear();
        SavedHome.CoolTimeData.OtherDay.Clear();
    }

    [Category(categoryUI), DisplayName("清空教程存档")]
    public void CleanGuide() => SavedHome.Guide.GuideFinished.Clear();

    [Category(categoryUI), DisplayName("LikeUs")]
    public void LikeUs() => Open(UINameConst.UIPopupLikeUs);

    [Category(categoryUI), DisplayName("RateUs")]
    public void RateUs() => Open(UINameConst.UIPopupRateUs);

    [Category(categoryUI), DisplayName("公告弹窗")]
    public void NewEvent() => Open(UINameConst.UIPopupNewEvent);

    /// <summary>
    /// Writes into the storage object that the model holds instead of replacing it, so the model's
    /// reference stays valid and shows the cleared values.
    /// </summary>
    [Category(categoryUI), DisplayName("重置MasterCard")]
    public void RestMasterCard()
    {
        var card = MasterCardModle.Instance.storageMasterCard;
        (card.BuyNum, card.ConsNum, card.EndTime, card.WatchNum) = (0, 0, 0, 0);
        (card.IsRecharge7, card.IsRecharge30) = (false, false);
    }

    /// <summary>
    /// With nothing entered beforehand this asks for card 1 with the value "0_1", which is suit
    /// number 0 and rank number 1.
    /// </summary>
    [Category(theme), DisplayName("主题 获取新牌")]
    public void GetNewCard() => GameThemeManager.Instance.GetNewCardFront(cardId, cardValue);

    /// <summary>Listed for the testers, but it unlocks nothing.</summary>
    [Category(theme), DisplayName("解锁所有牌面")]
    public void GetAllCardFace() => DebugUtil.Log("Card faces are granted one at a time, with GetNewCard.");

    /// <summary>
    /// Extra arguments are handed to the window; FinshRoomNodes, for one, passes the number of the
    /// next chapter.
    /// </summary>
    private static void Open(string window, params object?[] args) => UIManager.Instance.OpenHomeWindow(window, args);
}
