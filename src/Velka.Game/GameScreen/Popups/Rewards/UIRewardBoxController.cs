namespace Velka.GameScreen;

/// <summary>
/// A chest that bursts open on up to three rewards. It is a window of its own, or a panel of the decoration window.
/// </summary>
public sealed class UIRewardBoxController : UIWindow
{
    private const string StarOpening = "appear2";
    private const int Cells = 3;

    private RewardItem[] rewardItems = [];
    private List<ResData> _rewardList = [];
    private ChestType _chestType;
    private Action? _claimBtnCallBack;
    private bool IsPlayingAni;

    public enum ChestType
    {
        Room,
        Star,
        ADs,
    }

    /// <summary>Opens the chest without granting what it shows.</summary>
    public static UIRewardBoxController? Show(List<ResData> rewards, ChestType type, Action? callback = null) =>
        Open(rewards, type, callback, false);

    /// <summary>Opens the chest and grants the rewards at once.</summary>
    public static UIRewardBoxController? ShowAndUpdateUserData(
        List<ResData> rewards, ChestType type, ItemChangeReasonArgs bi, Action? callback = null) =>
        Open(rewards, type, callback, true, bi);

    /// <summary>Fills the chest and opens it. With <paramref name="isUpdate"/> the whole list is granted.</summary>
    public void SetData(
        List<ResData> rewardList, ChestType type, bool isUpdate, ItemChangeReasonArgs bi, Action? action)
    {
        Node.SetActive(true);
        (_rewardList, _chestType, _claimBtnCallBack) = (rewardList, type, action);
        var isStar = type == ChestType.Star;
        Node.Require("Root/MiddleGroup/BoxGroup").SetActive(!isStar);
        Node.Require("Root/MiddleGroup/BoxGroup2").SetActive(isStar);
        IsPlayingAni = true;
        PlayState(isStar ? StarOpening : VelkaUIDef.Appear, () => IsPlayingAni = false);

        ResData?[] shown = rewardList is [var left, var right] ? [left, null, right] : [.. rewardList];
        foreach (var (index, cell) in rewardItems.Index())
        {
            cell.ShowOrHide(shown.ElementAtOrDefault(index));
        }

        if (isUpdate)
        {
            UserData.Instance.AddRes(rewardList, bi);
        }
    }

    protected override void PrivateAwake()
    {
        BindClick("Root/MiddleGroup/ButtonToTap", Claim);
        rewardItems = [.. Enumerable.Range(1, Cells)
            .Select(cell => Node.Require<RewardItem>($"Root/RewardGroup/RewardItem{cell}"))];
    }

    protected override void OnOpenWindow(object?[] objs) => SetData(
        (List<ResData>)objs[0]!,
        (ChestType)objs[1]!,
        objs[3] is true,
        objs.OfType<ItemChangeReasonArgs>().FirstOrDefault(),
        objs[2] as Action);

    private static UIRewardBoxController? Open(params object?[] objs) =>
        UIManager.Instance.OpenHomeWindow(UINameConst.UIRewardBox, objs) as UIRewardBoxController;

    private void Claim()
    {
        if (IsPlayingAni)
        {
            return;
        }

        _claimBtnCallBack?.Invoke();

        // A room's chest is hidden, and its rewards flown, by its owner.
        if (_chestType != ChestType.Room)
        {
            BackHomeControl.StartResUpdateAnim(_rewardList, null);
            CloseWindowWithinUIMgr(destroy: true);
        }
    }
}
