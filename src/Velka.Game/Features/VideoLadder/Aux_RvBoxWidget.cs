namespace Velka.Features;

/// <summary>The home's button of the video ladder, which is there while the day has steps left.</summary>
public sealed class Aux_RvBoxWidget : SuperMainController
{
    public override void Init(UIHomeMainController mainController)
    {
        base.Init(mainController);

        // Wakes the script also on a button that was hidden.
        Node.SetActive(true);
        UpdateUI();
    }

    public void UpdateUI() => Node.SetActive(UIPopupRVRewardController.CanGetRvReward());

    protected override void Awake()
    {
        Node.Require<Button>().Clicked += OpenByHand;
        this.Listen(EventEnum.UpdateRvReward, UpdateUI);
    }

    private static void OpenByHand()
    {
        UIPopupRVRewardController.Open();
        AudioManager.Instance.PlaySound(UIWindow.ButtonSound);
        StorageManager.Instance.GetStorage<StorageHome>().ManualTouchRv = true;
    }
}
