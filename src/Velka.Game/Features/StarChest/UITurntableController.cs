/*
 * Runs one spin of the star wheel, from filling the slots to paying the prize. The collect button
 * and a fully watched video both lead to Spin, which settles the prize before the animation
 * starts. During the animation ReplaceItem brings that prize to the first slot, and afterwards Pay
 * takes the stars and grants the reward. isPlayingAni is set by Spin and not reset, so a window
 * spins once and its close button does nothing from then on.
 */
namespace Velka.Features;

/// <summary>
/// The wheel of a full star chest. The stars are taken and the prize is paid together, when the wheel has stopped, so
/// a game that is closed during the spin keeps its stars.
/// </summary>
public sealed class UITurntableController : UIWindowController
{
    private const string Placement = ConstDefine.RV_Spin_Mega;
    private const int Slots = 6;
    private const int SpinSound = 50;
    private const int FirstChestKeys = 2;
    private const int VideoRatio = 2;
    private const float SquarishScreenScale = 0.8f;
    private const float FirstVideoCheck = 2;
    private const float VideoCheckInterval = 1;

    private readonly List<TurnableItem> itemList = [];
    private List<ResData> rewardList = [];
    private Button buttonCollect = null!;
    private Node buttonWatch = null!;
    private ResData? reward;
    private Action? closeAction;
    private int chestId;
    private bool isPlayingAni;

    private static StarChestModel Model => StarChestModel.Instance;

    /// <param name="callback">Runs when a spin has ended and its stars are spent.</param>
    public static void Open(Action? callback) => UIManager.Instance.OpenHomeWindow(UINameConst.UITurntable, [callback]);

    /// <summary>Called by the spin's clip at full speed: swaps the prize into the first slot, where it stops.</summary>
    public void ReplaceItem()
    {
        // Zip pairs slots with rewards and stops at the shorter list. If the prize is in the
        // fourth slot, the first slot now shows the prize and the fourth shows rewardList[0]. Only
        // the pictures change; rewardList keeps its order.
        foreach (var (slot, entry) in itemList.Zip(rewardList))
        {
            if (entry.id == reward?.id && entry.count == reward.count)
            {
                itemList[0].SetData(reward);
                slot.SetData(rewardList[0]);
            }
        }
    }

    protected override void PrivateAwake()
    {
        buttonCollect = BindClick("Root/ButtonGroup/ButtonCollect", () => Spin(isDouble: false));
        buttonWatch = BindClick("Root/ButtonGroup/ButtonWatch", Watch).Node;
        BindClick("Root/ButtonClose", Dismiss);
        for (var slot = 1; slot <= Slots; slot++)
        {
            // Nodes count from 1 and the list from 0, so Item1 is itemList[0], the slot that
            // ReplaceItem fills with the prize.
            itemList.Add(Node.Require($"Root/MiddleGroup/SpinGroup/Item{slot}").Add<TurnableItem>());
        }

        if (CommonUtils.IsLE_16_10())
        {
            Node.LocalScale = new Vector3(SquarishScreenScale);
        }
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        closeAction = objs.FirstOrDefault() as Action;
        // Kept in a field so that Spin rolls for the same chest whose rewards the slots show.
        chestId = Model.NextChest?.chestId ?? 0;
        rewardList = RewardModal.Instance.GetChestResList(chestId);
        foreach (var (index, slot) in itemList.Index())
        {
            // With fewer rewards than slots this passes null, and Init hides the slot.
            slot.Init(rewardList.ElementAtOrDefault(index));
        }

        buttonCollect.Interactable = Model.IsCanGetReward();
        CheckVideo();
        Repeat(CheckVideo, FirstVideoCheck, VideoCheckInterval);
    }

    private static void OpenNextChest()
    {
        if (Model.IsCanGetReward())
        {
            Open(() => (UIHomeMainController.GetAuxController(UIHomeMainController.AuxUIType.Right)
                as MainAux_RightController)?.UpdateUI());
        }
    }

    private void CheckVideo()
    {
        var canPlay = AdSubSystem.Instance.CanPlayRV(Placement);
        // One of the two nodes is shown at a time. ButtonLoad also appears when a video is ready
        // but the stars are too few.
        var isOnOffer = canPlay && Model.IsCanGetReward();
        buttonWatch.SetActive(isOnOffer);
        Node.Require("Root/ButtonGroup/ButtonLoad").SetActive(!isOnOffer);
        if (canPlay)
        {
            AdRewardedVideoPlacementMonitor.Bind(buttonWatch, Placement);
        }
    }

    private void Watch()
    {
        // Asks again because the button is refreshed only once a second, and the video may have
        // gone since.
        if (!isPlayingAni && Model.IsCanGetReward() && AdSubSystem.Instance.CanPlayRV(Placement))
        {
            AdSubSystem.Instance.PlayRV(Placement, OnVideoEnded, true);
        }
    }

    private void OnVideoEnded(bool watched)
    {
        // The close button still works until Spin runs, so the window may be gone when the video
        // ends. No stars are spent in that case.
        if (watched && this.IsAlive())
        {
            Spin(isDouble: true);
        }
    }

    private void Dismiss()
    {
        if (!isPlayingAni)
        {
            CloseWindowWithinUIMgr(destroy: true);
        }
    }

    private void Spin(bool isDouble)
    {
        // The roll stands last, so it is made only when a spin is allowed. The pattern needs at
        // least one reward and takes the first; an empty result returns before anything has
        // changed, so the player can try again.
        if (isPlayingAni
            || !Model.IsCanGetReward()
            || RewardModal.Instance.GetChestReward(chestId) is not [var rolled, ..])
        {
            return;
        }

        isPlayingAni = true;
        // Must be read before Pay, because SpendStars sets this flag. The first chest drops the
        // roll and gives 2 keys, or 2 * 2 = 4 after a video.
        var isFirstChest = !StorageManager.Instance.GetStorage<StorageHome>().IsGetFristStarChest;
        var prize = reward = isFirstChest ? new ResData(ResourceId.Key, FirstChestKeys) : rolled;
        AudioManager.Instance.PlaySound(SpinSound);
        Disappear(() => Pay(prize, isDouble));
    }

    private void Pay(ResData prize, bool isDouble)
    {
        // The stars go first, so that closeAction and later OpenNextChest see the new star count
        // and the next threshold. The count is multiplied before the reward window gets the prize.
        Model.SpendStars();
        closeAction?.Invoke();
        prize.count *= isDouble ? VideoRatio : 1;
        var reason = isDouble ? ItemChangeReason.WheelAd : ItemChangeReason.Wheel;
        UIRewardController.ShowAndUpdateUserData([prize], new(reason), OpenNextChest);
    }
}
