/*
 * Keeps the home's chest button in step with the player's stars. UpdateUI reads the next chest,
 * draws the progress and sets the full or normal look; it runs in Awake, on UpdateStar and as the
 * callback given to the wheel. A click opens the wheel if a reward is ready, and the box popup
 * otherwise. The "guide" step of coming home makes the button a guide target, and the click that
 * opens the wheel finishes that guide.
 */
namespace Velka.Features;

/// <summary>The home's star chest button: it fills with stars, and opens the wheel when it is full.</summary>
public sealed class Aux_StarBoxWidget : SuperMainController
{
    private TableStar_Chest? starChest;

    private static StarChestModel Model => StarChestModel.Instance;

    private static int Stars => UserData.Instance.GetRes(ResourceId.Star);

    public void UpdateUI()
    {
        starChest = Model.NextChest;
        Model.ShowProgress(Node.Require("Slider"));
        ShowFull(Model.IsCanGetReward());
    }

    protected override void Awake()
    {
        Node.Require<Button>().Clicked += Open;
        UpdateUI();
        this.Listen(EventEnum.BackHomeStep, OnBackHomeStep);
        this.Listen(EventEnum.UpdateStar, UpdateUI);
    }

    protected override void OnEnable()
    {
        // Compares with the chest that UpdateUI stored: 20 stars for a chest of 20 count as full.
        // Without a chest the comparison with null is false. This only turns the full look on;
        // turning it off is left to UpdateUI.
        if (Stars >= starChest?.starNum)
        {
            ShowFull(true);
        }
    }

    private void ShowFull(bool isFull)
    {
        Node.Require<Animator>("Icon").Play(isFull ? "loop" : "normal");
        Node.Require("HintGroup").SetActive(isFull);
    }

    private void Open()
    {
        AudioManager.Instance.PlaySound(UIWindow.ButtonSound);
        // Sent before the check, so clicks on a chest that is not full are reported too.
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventClickWheel, $"{Stars}");
        if (!Model.IsCanGetReward())
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupBox);
            return;
        }

        UITurntableController.Open(UpdateUI);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteFirstStarChestTap, "StarChestTap");
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.StarBox);
    }

    private void OnBackHomeStep(BaseEvent step)
    {
        if (step.datas is ["guide", ..] && Model.IsCanGetReward())
        {
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteFirstStarChestPop, "StarChestPop");
            // The target is registered before the trigger, so that the guide can find the button
            // when it starts.
            GuideSubSystem.Instance.RegisterTarget(GuideTargetType.StarBox, Node);
            GuideSubSystem.Instance.Trigger(GuideTrigger.StarBox);
        }
    }
}
