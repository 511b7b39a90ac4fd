namespace Velka.GameScreen;

/// <summary>Lists up to nine rewards. Claiming flies them to their counters.</summary>
public sealed class UIRewardController : UIWindow
{
    /// <summary>The sound table's fanfare for rewards.</summary>
    public const int RewardSound = 40;

    private const int Rows = 3;

    private static readonly int[] CellOrder = [1, 3, 2];

    private readonly List<RewardItem> rewardGroup = [];
    private readonly List<ResData> _rewardList = [];
    private Action? _claimBtnCallBack;

    /// <summary>Lists the rewards without granting them. The callback runs when they have flown.</summary>
    public static UIRewardController? Show(List<ResData> rewards, Action? callback = null) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UIReward, rewards, callback, false) as UIRewardController;

    /// <summary>Lists the rewards and grants them as the window opens.</summary>
    public static UIRewardController? ShowAndUpdateUserData(
        List<ResData> rewards, ItemChangeReasonArgs bi, Action? callback = null) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UIReward, rewards, callback, true, bi) as UIRewardController;

    public void SetTitle(string title) => Node.Require<LocalizeTextLabel>("Root/TextTitle").SetText(title);

    protected override void PrivateAwake()
    {
        BindClick("Root/MiddleGroup/ButtonClaim", Claim);
        rewardGroup.AddRange(
            from row in Enumerable.Range(1, Rows)
            from cell in CellOrder
            select Node.Require<RewardItem>($"Root/MiddleGroup/RewardGroup/Row{row}/RewardItem{cell}"));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        AudioManager.Instance.PlaySound(RewardSound);

        // Opened over an unclaimed list, it adds to that one: whoever waits for the first claim must still hear of it.
        var rewards = (List<ResData>)objs[0]!;
        _rewardList.AddRange(rewards);
        _claimBtnCallBack += objs[1] as Action;
        foreach (var (index, cell) in rewardGroup.Index())
        {
            var reward = _rewardList.ElementAtOrDefault(index);
            if (index % CellOrder.Length == 0)
            {
                cell.Node.Parent!.SetActive(reward is not null);
            }

            cell.ShowOrHide(reward);
        }

        if (objs is [_, _, true, ItemChangeReasonArgs bi])
        {
            UserData.Instance.AddRes(rewards, bi);
        }
    }

    private void Claim()
    {
        // First, so that a callback which runs at once can open this window anew.
        CloseWindowWithinUIMgr(destroy: true);
        BackHomeControl.StartResUpdateAnim(_rewardList, _claimBtnCallBack);
    }
}
