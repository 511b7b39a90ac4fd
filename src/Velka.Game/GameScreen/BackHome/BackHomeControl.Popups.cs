namespace Velka.GameScreen;

// What the player meets after the winnings have landed.
public static partial class BackHomeControl
{
    /// <summary>In order of priority. Each answers true only when it has just opened its popup.</summary>
    private static readonly Func<bool>[] popUIList =
    [
        () => MasterCardModle.Instance.CanShowUI(),
        UIPopupDailyBounsController.CanShowUI,
        UIPopupRateUsController.CanShowUI,
        UIPopupLikeUsController.CanShowUI,
        UIPopupDailyController.CanShowUI,
        UIPopupMisteryGiftController.CanShowUI,
        UIPopupRVRewardController.CanShowUI,
    ];

    /// <summary>Asks for the main guide step that is due. True when one is, even if the guide refuses it.</summary>
    public static bool CheckMainGuide()
    {
        var guide = GuideSubSystem.Instance;
        if (!guide.isFinished(GuideTrigger.Deco1))
        {
            guide.Trigger(GuideTrigger.Deco1);
            return true;
        }

        var game = GameCommonLogic.Instance;
        if (game.GetMaxRound() + 1 < GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.spin_unlock_level)
            || game.IsAceModel()
            || guide.isFinished(GuideTrigger.Spin))
        {
            return false;
        }

        guide.Trigger(GuideTrigger.Spin);
        return true;
    }

    /// <summary>Starts the main guide, or else lets the star chest start its own.</summary>
    public static IEnumerator GuideLogic()
    {
        if (CheckMainGuide())
        {
            SetInput(true);
            UIHomeMainController.HideBubbles();
            yield break;
        }

        EventDispatcher.Instance.DispatchEvent(EventEnum.BackHomeStep, "guide");
    }

    /// <summary>Pays, once for each kind, the reward for having bound an account.</summary>
    public static IEnumerator BuildAccountReward()
    {
        var fromLevel = GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.buildAccountRewardLevel);
        if (!CommonUtils.IsLevelUnlocked(fromLevel))
        {
            yield break;
        }

        if (AccountManager.Instance.HasBindApple() && !SavedHome.BuildReward_Apple)
        {
            SavedHome.BuildReward_Apple = true;
            yield return PayForBinding(
                GlobalStringConfigKey.bind_apple_reward, ItemChangeReason.BindApple, "UI_apple_bind_reward");
        }

        if (AccountManager.Instance.HasBindFacebook() && !SavedHome.BuildReward_FB)
        {
            SavedHome.BuildReward_FB = true;
            yield return PayForBinding(
                GlobalStringConfigKey.link_fb_reward, ItemChangeReason.BindFb, "UI_fb_bind_reward");
        }

        // Input stays as it is. Switched off here, it went off for the frames between a guide or a flight that had
        // switched it on and the end of the way home, and a tap in them was lost.
    }

    /// <summary>Opens the first feature popup that wants to show.</summary>
    public static IEnumerator PopUIViewLogic()
    {
        if (GuideSubSystem.Instance.IsShowingGuide())
        {
            yield break;
        }

        if (popUIList.Any(tryOpen => tryOpen()))
        {
            SetInput(true);
        }

        UIHomeMainController.UpdateBubbles();
    }

    /// <summary>Shows the server's announcement, if there is one, until the player closes it.</summary>
    public static IEnumerator NewEventLogic()
    {
        var isDue = NewEventModel.Instance.GetOpenState() && NewEventModel.Instance.wwwImage is not null;
        var window = isDue ? UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupNewEvent) : null;
        while (window.OrNull() is { Enabled: true, Node.ActiveInHierarchy: true })
        {
            yield return null;
        }
    }

    private static IEnumerator PayForBinding(string rewardKey, ItemChangeReason reason, string titleKey)
    {
        var rewards = ResData.ParseList(GlobalConfigManager.Instance.GetGlobal_Config_Number_Value(rewardKey));
        var hasLanded = false;
        if (rewards is { Count: > 0 }
            && CommonUtils.ShowRewardUpdate(rewards, new(reason), () => hasLanded = true) is { } window)
        {
            SetInput(true);
            window.SetTitle(LocalizationManager.Instance.GetLocalizedString(titleKey));
            yield return Wait.Until(() => hasLanded);
        }
    }
}
