/*
 * Offers a reward for visiting the social page, on top of the answer handling in FeedbackPopup.
 * CanShowUI opens it if it is due, and OnOpenWindow spends the day's showing and fills the reward
 * badge. On a click the base marks the popup answered and closes it before it calls the handler
 * here.
 */
using System.Globalization;

namespace Velka.Features;

/// <summary>Invites the player to the game's social page, and pays once for going there.</summary>
public sealed class UIPopupLikeUsController : FeedbackPopup
{
    public const string coolTimeKey = "LikeUsTime";

    /// <summary>Null unless the setting reads "id,count".</summary>
    private static ResData? Reward =>
        Setting(GlobalStringConfigKey.LikeUs_reward).Split(',') is [var idText, var countText, ..]
        && int.TryParse(idText, CultureInfo.InvariantCulture, out var id)
        && int.TryParse(countText, CultureInfo.InvariantCulture, out var count)
            ? new ResData((ResourceId)id, count)
            : null;

    public static bool CanShowUI() =>
        OpenIfDue(UINameConst.UIPopupLikeUs, GlobalNumberConfigKey.LikeUsUnlockLevel, Record.LikeUsFinish, coolTimeKey);

    protected override void OnOpenWindow(object?[] objs)
    {
        OncePerDay.Spend(coolTimeKey);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLikeUsPop);
        // Reward is parsed from the setting on each read. "5,100" gives id 5 and a badge of
        // "+100"; text that does not parse gives null, and the badge is left as the layout has it.
        if (Reward is { } reward)
        {
            var badge = Node.Require("RateUs/Reward");
            badge.SetActive(true);
            badge.Require<Image>("Icon").Sprite = UserData.GetResourceIcon(reward.id);
            badge.Require<LocalizeTextLabel>("Text").SetText($"+{reward.count}");
        }
    }

    protected override void MarkAnswered() => Record.LikeUsFinish = true;

    protected override void OnButtonFirstButtonClick()
    {
        App.OpenLink(Setting(GlobalStringConfigKey.like_us_facebook_url));
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLikeUsLike);
        // LikeUsFinish is already set by now, so OpenIfDue will not offer the popup again and the
        // reward is given once. Without a valid setting the link still opens, but nothing is paid.
        if (Reward is { } reward)
        {
            CommonUtils.ShowRewardUpdate([reward], new ItemChangeReasonArgs(ItemChangeReason.LikeUs))
                ?.SetTitle(LocalizationManager.Instance.GetLocalizedString("UI_like_us_reward"));
        }
    }

    protected override void OnButtonLaterButtonClick() =>
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventLikeUsLater, "rate_us");

    private static string Setting(string key) => GlobalConfigManager.Instance.GetGlobal_Config_Number_Value(key);
}
