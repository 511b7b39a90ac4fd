namespace Velka.Config;

/// <summary>The game's shared utilities, one file to a concern. This one holds rewards and level gates.</summary>
public static partial class CommonUtils
{
    /// <summary>Whether the player has won at least so many levels.</summary>
    public static bool IsLevelUnlocked(int limitLevel) => GameCommonLogic.Instance.GetMaxRound() >= limitLevel;

    /// <summary>Credits an item of a shop bundle: coins, wands, chips or stars. Keys and themes are ignored.</summary>
    public static void AddReward(int rewardCfgId, int num, ItemChangeReasonArgs bi)
    {
        var id = (ResourceId)rewardCfgId;
        if (id is ResourceId.Coin or ResourceId.MagicWand or ResourceId.Chip or ResourceId.Star)
        {
            UserData.Instance.AddRes(id, num, bi);
        }

        if (id == ResourceId.Star)
        {
            var column = UIHomeMainController.GetAuxController(UIHomeMainController.AuxUIType.Right);
            (column as MainAux_RightController)?.UpdateUI();
        }
    }

    /// <summary>Lists the rewards without granting them.</summary>
    public static UIRewardController? ShowReward(List<ResData> rewards, Action? callback = null) =>
        UIRewardController.Show(rewards, callback);

    /// <summary>Lists the rewards and grants them as the window opens.</summary>
    public static UIRewardController? ShowRewardUpdate(
        List<ResData> rewards, ItemChangeReasonArgs bi, Action? callback = null) =>
        UIRewardController.ShowAndUpdateUserData(rewards, bi, callback);

    public static UIRewardController? ShowRewardUpdate(
        ResourceId type, int num, ItemChangeReasonArgs bi, Action? callback = null) =>
        ShowRewardUpdate([new ResData(type, num)], bi, callback);
}
