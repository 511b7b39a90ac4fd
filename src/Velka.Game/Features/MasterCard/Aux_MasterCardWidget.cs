/*
 * Shows one of two icons on the home screen, depending on whether a pass runs, and hides the
 * button while the feature is closed. Show sets all of this, once at the start and again on each
 * UpdateMasterCard event, while Update only rewrites the remaining time. A tap opens the popup.
 */
namespace Velka.Features;

/// <summary>The home's master card button, with the time left while a pass runs.</summary>
public sealed class Aux_MasterCardWidget : SuperMainController
{
    private static MasterCardModle Card => MasterCardModle.Instance;

    private Node buyMasterCardObj => Node.Require("Icon");

    private Node noBuyMasterCardObj => Node.Require("Icon2");

    /// <summary>
    /// Looked up once and kept, because Update needs it on every frame of a running pass.
    /// </summary>
    private LocalizeTextLabel timeText => field ??= buyMasterCardObj.Require<LocalizeTextLabel>("TimeGroup/Label");

    public override void Show()
    {
        Node.SetActive(Card.IsOpenMasterCard);
        buyMasterCardObj.SetActive(Card.IsBuyMasterCard);
        noBuyMasterCardObj.SetActive(!Card.IsBuyMasterCard);
    }

    protected override void Awake()
    {
        Node.Get<Button>()!.Clicked += OnButtonClick;
        this.Listen(EventEnum.UpdateMasterCard, Show);
        Show();
    }

    protected override void Update()
    {
        if (Card.IsBuyMasterCard)
        {
            timeText.SetText(Card.GetActivityLeftTimeString());
        }
    }

    private static void OnButtonClick()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMcClick);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupMasterCard);
    }
}
