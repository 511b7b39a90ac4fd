/*
 * Offers a chest for a video, then lets the caller's action go on. TryShow opens the window if
 * IsDue agrees, and otherwise runs the action at once. PrivateAwake builds the reward cells and
 * notes the level of the offer; a video watched to its end leads to OpenChest, which grants and
 * shows the rewards. Giving up and claiming both close the window, and OnCloseWindow runs the
 * action.
 */
namespace Velka.GameScreen;

/// <summary>The chest that a video opens, offered every few wins on the way home.</summary>
public sealed class UIRewardSettlementChestController : TablePopup
{
    private const int ChestId = 6;
    private const int AppearSound = 47;
    private const string Opening = "reward";

    private readonly List<RewardItem> rewardItems = [];
    private Action? CloseAction;

    private static StorageHome Home => StorageManager.Instance.GetStorage<StorageHome>();

    /// <summary>Offers the chest if it is due. The action runs exactly once: now, or when the chest closes.</summary>
    public static bool TryShow(Action? CloseAction, params object?[] objs)
    {
        // IsDue must come first: opening the window records the offer, which starts a new pause.
        if (IsDue() && UIManager.Instance.OpenHomeWindow(UINameConst.UIRewardSettlementChest, objs)
            is UIRewardSettlementChestController window)
        {
            // Set only once the window is open, so PrivateAwake and OnOpenWindow can't count on
            // the action.
            window.CloseAction = CloseAction;
            return true;
        }

        // Reached when the chest isn't due and also when the window fails to open, so the caller
        // is never left waiting.
        CloseAction?.Invoke();
        return false;
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        PopupAds.Monitor(BindClick("Root/MiddleGroup/ButtonAds", Watch), ConstDefine.RV_SettlementChest);
        BindAnswer("Root/MiddleGroup/ButtonGiveUp", GiveUp);
        BindAnswer("Root/RewardGroup/ButtonClaim", Close);
        Report(GameEventType.GameEventSettlementChestPop);
        AudioManager.Instance.PlaySound(AppearSound);

        var pattern = Node.Require("Root/RewardGroup/RewardGroup/RewardItem1");
        pattern.SetActive(false);
        // Without a config for the chest the comparison with null is false, and no cells are made.
        for (var cell = 0; cell < GlobalConfigManager.Instance.GetTableChest(ChestId)?.rewardQuantity; cell++)
        {
            rewardItems.Add(pattern.Clone(pattern.Parent).Require<RewardItem>());
        }

        Home.SettlementChestPopLastLevel = MaxRound;
    }

    protected override void OnCloseWindow(bool destroy)
    {
        // Cleared before the call, so that a second closing, even one caused by the action itself,
        // finds nothing to run.
        var action = CloseAction;
        CloseAction = null;
        action?.Invoke();
    }

    private static bool IsDue()
    {
        if (!PopupAds.CanOfferVideo(ConstDefine.RV_SettlementChest)
            || MaxRound < Number(GlobalNumberConfigKey.level_chest_unlock))
        {
            return false;
        }

        // Whoever watched last time is asked again at once. The pause is the mystery gift's; the chest has none.
        var (watchedAt, shownAt) = (Home.SettlementChestRvWatchLevel, Home.SettlementChestPopLastLevel);
        var userType = (int)UserGroupManager.Instance.CurUserType;
        var pause = AdDataConfigManager.Instance.GetRVData(userType, ConstDefine.RV_Box)?.levelCD ?? 0;
        // Watched at level 20, it is due at 20 and 21. Shown but not watched at 20, with a pause
        // of 3, it is due from 24 on. A stored level below 1 counts as never.
        return (watchedAt >= 1 && MaxRound - watchedAt <= 1) || shownAt < 1 || MaxRound > shownAt + pause;
    }

    private void GiveUp()
    {
        Report(GameEventType.GameEventSettlementChestGiveUp);
        Close();
    }

    private void Watch()
    {
        Report(GameEventType.GameEventSettlementChestRvOpenGift);
        PopupAds.PlayVideo(ConstDefine.RV_SettlementChest, OpenChest);
    }

    private void OpenChest()
    {
        // The same level was noted as the last offer, so this mark is what lets the next win skip
        // the pause.
        Home.SettlementChestRvWatchLevel = MaxRound;
        var rewards = RewardModal.Instance.GetChestReward(ChestId);
        // Granted before they are shown, so the claim button has only to close the window.
        UserData.Instance.AddRes(rewards, new ItemChangeReasonArgs(ItemChangeReason.SettlementChest));
        EventDispatcher.Instance.DispatchEvent(EventEnum.UserDataUpdate);
        foreach (var (index, cell) in rewardItems.Index())
        {
            // Cells beyond the end of the rewards are given null.
            cell.ShowOrHide(rewards.ElementAtOrDefault(index));
        }

        PlayState(Opening);
        AudioManager.Instance.PlaySound(UIRewardController.RewardSound);
    }
}
