/*
 * Lists the shop's offers in one column and keeps the currency counters current. PrivateAwake
 * loads the templates, publishes the counters as statics and subscribes to events; OnOpenWindow
 * then starts the listing and fills the counters. ListOffers is a routine that adds one cell at a
 * time, and the show-more button starts it again with the full list. ShowOffers stops the previous
 * listing before it clears the content, so two never fill the column together.
 */
namespace Velka.Features;

/// <summary>The shop: coin bundles, then what coins can buy. A short list first, and all of it on request.</summary>
public sealed class UIShopMainController : UIWindow
{
    private const string Bar = "Root/TopGroup/CurrencyBarGroup";
    private const float SecondsBetweenCells = 0.1f;

    private static readonly int[] CoinTypes = [1];
    /// <summary>
    /// Used only as a membership test, so the order of these numbers does not set the order of the
    /// cells.
    /// </summary>
    private static readonly int[] ExchangeTypes = [2, 3, 999];

    private LocalizeTextLabel _goldText = null!;
    private LocalizeTextLabel currencyGemCouponText = null!;
    private Node _content = null!;
    private Template _coinGiftItem = null!;
    private Template _giftTitle = null!;
    private Template _buttonShowMoreObj = null!;
    /// <summary>
    /// Kept so that ShowOffers can stop a listing that is still adding cells.
    /// </summary>
    private Routine? listing;

    public static UIShopMainController? mainController { get; set; }

    // While the shop is open, rewards fly to its counters instead of the home's.
    public static LocalizeTextLabel? moneyText { get; private set; }

    public static Image? moneyImage { get; private set; }

    public static LocalizeTextLabel? chipText { get; private set; }

    public static Image? chipImage { get; private set; }

    public static void OpenShopUI(bool isShowBg) => UIManager.Instance.OpenHomeWindow(UINameConst.UIShop, isShowBg);

    protected override void PrivateAwake()
    {
        mainController = this;
        isPlayDefaultAudio = false;
        BindClick("Root/TopGroup/ButtonClose", OnBtnClose);
        // The window keeps its own reference beside the static one. OnDestroy compares the two to
        // learn whether the statics still belong to this window.
        moneyText = _goldText = Node.Require<LocalizeTextLabel>(Bar + "/Text");
        moneyImage = Node.Require<Image>(Bar + "/Icon");
        // The name is extended without a slash, so this is
        // "Root/TopGroup/CurrencyBarGroupToken/Text": a neighbour of the coin bar, not its child.
        chipText = Node.Require<LocalizeTextLabel>(Bar + "Token/Text");
        chipImage = Node.Require<Image>(Bar + "Token/Icon");
        _content = Node.Require("Root/LevelState2/Viewport/Content");
        _coinGiftItem = LoadPart("CoinGiftItem");
        _giftTitle = LoadPart("GiftTitle");
        _buttonShowMoreObj = LoadPart("ButtonShowMore");

        var currencyBarGroupGemCoupon = BindClick(
            Bar + "GemCoupon", () => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupMasterCard)).Node;
        currencyBarGroupGemCoupon.SetActive(MasterCardModle.Instance.IsOpenMasterCard);
        // Looked up even when the bar is hidden, because UpdateMasterCard writes to it in either
        // case.
        currencyGemCouponText = currencyBarGroupGemCoupon.Require<LocalizeTextLabel>("Text");

        this.Listen(EventEnum.UserDataUpdate, UserDataUpdate);
        this.Listen(EventEnum.UpdateMasterCard, UpdateMasterCard);
        CommonUtils.NotchAdapte(Node.Require("Root"));
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventShopOpen);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        ShowOffers(isFull: false);
        ShowCoins();
        chipText?.SetText($"{UserData.Instance.GetRes(ResourceId.Chip)}");
        AudioManager.Instance.PlaySound("sfx_shop_open");
        Node.GetOrAdd<BlurredBackdrop>().Refresh();
        UpdateMasterCard();
    }

    protected override void OnDestroy()
    {
        // A shop opened in the frame in which this one closed has taken the statics over.
        if (moneyText == _goldText)
        {
            (mainController, moneyText, moneyImage, chipText, chipImage) = (null, null, null, null, null);
        }
    }

    private static Template LoadPart(string name) =>
        ResourcesManager.Instance.LoadResource<Template>($"{PathManager.TolvaneTemplatePrefix}Shop/{name}")!;

    private static IEnumerable<TableShopShow> Offers(int[] types, bool isFull)
    {
        var rows = GlobalConfigManager.Instance.GetTableShopShows().Where(row => types.Contains(row.type));
        // The full list keeps the table's order. The short one drops rows below 1 and sorts the
        // rest: first_show values of 0, 2 and 1 give the row with 1, then the row with 2. Equal
        // values stay in table order.
        return isFull ? rows : rows.Where(row => row.first_show >= 1).OrderBy(row => row.first_show);
    }

    private void ShowOffers(bool isFull)
    {
        // Must come before the clearing, or the old routine would go on adding its remaining cells
        // to the new list.
        StopRoutine(listing);
        CommonUtils.DestroyAllChildren(_content);
        listing = StartRoutine(ListOffers(isFull));
    }

    private IEnumerator ListOffers(bool isFull)
    {
        AddTitle("&key.UI_shop_title_1");
        foreach (var row in Offers(CoinTypes, isFull))
        {
            // Init works on what Awake has set up, so the cell relies on Add running Awake before
            // it returns.
            _coinGiftItem.Instantiate(_content).Add<UICoinGiftItem>().Init(row);
            // The pause also delays what follows the loop: with ten coin rows, the second title
            // appears about a second after the first.
            yield return Wait.Seconds(SecondsBetweenCells);
        }

        if (!isFull)
        {
            // The click rebuilds the whole column from the first title. That removes this button
            // with the rest, and the full list does not add it again.
            _buttonShowMoreObj.Instantiate(_content).Get<Button>()!.Clicked += () => ShowOffers(isFull: true);
        }

        AddTitle("&key.UI_shop_title_2");
        foreach (var row in Offers(ExchangeTypes, isFull))
        {
            // Uses the same template as the coin bundles; the script added here decides which of
            // its two buttons is shown.
            _coinGiftItem.Instantiate(_content).Add<UIChipGiftItem>().Init(row);
            yield return Wait.Seconds(SecondsBetweenCells);
        }
    }

    private void AddTitle(string key) =>
        _giftTitle.Instantiate(_content).Require<LocalizeTextLabel>("TextTitle").SetTerm(key);

    private void UpdateMasterCard() => currencyGemCouponText.SetText($"{MasterCardModle.Instance.BuyNum}");

    private void UserDataUpdate(BaseEvent update)
    {
        // An update without data, such as the one that OnBtnClose sends, does not match and leaves
        // the counter as it is.
        if (update.datas is [ResourceId.Coin or ResourceId.Chip, ..])
        {
            ShowCoins();
        }
    }

    private void ShowCoins() => _goldText.SetText($"{UserData.Instance.GetRes(ResourceId.Coin)}");

    private void OnBtnClose()
    {
        EventDispatcher.Instance.DispatchEvent(EventEnum.UserDataUpdate);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventShopClose);
        CloseWindowWithinUIMgr(destroy: true);
    }
}
