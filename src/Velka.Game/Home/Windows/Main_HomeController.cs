/*
 * Keeps the two counters in step with UserData and opens the windows behind the top bar's buttons.
 * Awake binds the buttons and listens for UserDataUpdate, which rewrites both labels. InitMoney
 * and MoneyAnim write to the coin label directly, so the next UpdateUI replaces what they show.
 */
namespace Velka.Home;

/// <summary>The top bar of the home window: the coin and key counters, and the settings button.</summary>
public sealed class Main_HomeController : SuperMainController
{
    /// <summary>
    /// The path starts at MainGroup, the node on which UIHomeMainController hosts this page.
    /// </summary>
    private LocalizeTextLabel moneyText => Node.Require<LocalizeTextLabel>("TopGroup/CurrencyBarGroup/Text");

    private LocalizeTextLabel starText => Node.Require<LocalizeTextLabel>("TopGroup/CurrencyBarGroup2/Text");

    public override void Show()
    {
        Node.SetActive(true);
        UpdateUI();
    }

    /// <summary>
    /// The side columns lie under MainGroup too and vanish with it, while the bottom bar lies
    /// outside it and stays.
    /// </summary>
    public override void Hide() => Node.SetActive(false);

    public void UpdateUI()
    {
        moneyText.SetNumber(UserData.Instance.GetRes(ResourceId.Coin));
        starText.SetNumber(UserData.Instance.GetRes(ResourceId.Key));
    }

    public override void InitMoney(int money) => moneyText.SetNumber(money);

    /// <summary>Counts the last <paramref name="subNum"/> coins up to the balance.</summary>
    public override void MoneyAnim(int subNum, float time)
    {
        var balance = UserData.Instance.GetRes(ResourceId.Coin);
        // The coins are already in the balance by now. With 500 in the wallet and a subNum of 120,
        // the label runs from 380 to 500. The end value is kept at zero or above.
        moneyText.CountUp(balance - subNum, Math.Max(balance, 0), time);
    }

    protected override void Awake()
    {
        CommonUtils.NotchAdapte(Node);
        Node.Require<Button>("TopGroup/ButtonSet").Clicked += OpenSettings;
        Node.Require<Button>("TopGroup/CurrencyBarGroup/ButtonAdd").Clicked += OpenShop;
        Node.Require<Button>("TopGroup/CurrencyBarGroup2/ButtonAdd").Clicked += ExplainKeys;
        this.Listen(EventEnum.UserDataUpdate, UpdateUI);
    }

    private static void OpenSettings()
    {
        const bool IsOpenInGame = false;
        AudioManager.Instance.PlaySound(UIWindow.ButtonSound);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventSettingClick);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupSet, IsOpenInGame);
    }

    private static void OpenShop()
    {
        AudioManager.Instance.PlaySound(UIWindow.ButtonSound);
        UIShopMainController.OpenShopUI(false);
    }

    private static void ExplainKeys()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventKeyPlusbutton);
        UIPopupNoMoneyController.ShowUI();
    }
}
