namespace Velka.Features;

/// <summary>The home's daily bonus button, which is there only while a day can be claimed.</summary>
public sealed class Aux_DailyBounsWidget : SuperMainController
{
    public override void Init(UIHomeMainController mainController)
    {
        base.Init(mainController);
        UpdateUI();
    }

    // The claim is asked first: asking counts the day into the streak, also before the feature opens.
    public void UpdateUI() =>
        Node.SetActive(DailyBonusModel.Instance.CheckIsHaveCanClaim() && DailyBonusModel.Instance.IsOpen());

    protected override void Awake()
    {
        Node.Get<Button>()!.Clicked += () =>
        {
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSigninClick);
            UIPopupDailyBounsController.Open();
        };
        this.Listen(EventEnum.UpdateDailyBonus, UpdateUI);
        UpdateUI();
    }
}
