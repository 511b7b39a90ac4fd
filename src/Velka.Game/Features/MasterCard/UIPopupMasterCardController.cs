/*
 * Sells passes and counts rewarded videos towards a free day. PrivateAwake binds the controls,
 * draws them through UpdateUI and marks today's popup as spent; Update then keeps the time left
 * current and polls for a video while none is ready. The video count and the first-purchase flags
 * live in saved storage, not in the window, so they outlast it. Each finished video or successful
 * recharge redraws everything from that storage.
 */
namespace Velka.Features;

/// <summary>Offers the master card for a week or a month, or for a day in return for three videos.</summary>
public sealed class UIPopupMasterCardController : UIWindowController
{
    private const string Placement = ConstDefine.RV_Day_MasterCard;
    private const int VideosPerDay = 3;
    private const float RecheckSeconds = 2;

    /// <summary>Where the bar stands after one, two and three videos.</summary>
    private static readonly float[] sliderValue = [0.278f, 0.714f, 1];

    private Node timeGroup = null!;
    private LocalizeTextLabel timeText = null!;
    private Slider watchSlider = null!;
    private LocalizeTextLabel watchAdNum = null!;
    private Button but_playAd = null!;
    private Button but_wacthAd = null!;
    private Button but_buy7Day = null!;
    private Button but_buy30Day = null!;
    /// <summary>
    /// The last known answer on whether a video is ready; while it is true, Update stops polling.
    /// </summary>
    private bool canPlayRv;
    private float updateTime;

    private static MasterCardModle Card => MasterCardModle.Instance;

    private static StorageMasterCard Record => Card.storageMasterCard;

    /// <summary>
    /// Built anew on each read, so a first purchase made while the window is open changes the price
    /// and the shop row at once.
    /// </summary>
    private static PassOffer Week =>
        new(Record.IsRecharge7, MasterCardModle.Config.price_7_first, MasterCardModle.Config.price_7_normal);

    private static PassOffer Month =>
        new(Record.IsRecharge30, MasterCardModle.Config.price_30_first, MasterCardModle.Config.price_30_normal);

    protected override void PrivateAwake()
    {
        timeGroup = Node.Require("Root/TimeGroup");
        timeText = timeGroup.Require<LocalizeTextLabel>("Text");
        watchSlider = Node.Require<Slider>("Root/BottomGroup/Slider");
        BindClick("Root/ButtonClose", CloseWindows);
        but_playAd = BindClick("Root/BottomGroup/ButtonWatch", PlayRv);
        but_wacthAd = BindClick("Root/ButtonGroup/ButtonWatch", PlayRv);
        watchAdNum = but_wacthAd.Node.Require<LocalizeTextLabel>("TextCount");
        // The offer is read inside the lambda, at the tap, and not when the button is bound.
        // Reading it here once would keep selling the first-time row after it was taken.
        but_buy7Day =
            BindClick("Root/ButtonGroup/ButtonBuy1", () => Take(Week, GameEventType.GameEventMc7DayButtonTap));
        but_buy30Day =
            BindClick("Root/ButtonGroup/ButtonBuy2", () => Take(Month, GameEventType.GameEventMc30DayButtonTap));
        Node.Require<LocalizeTextLabel>("Root/Benefits/Coupon/Text").SetText(
            LocalizationManager.Instance.GetLocalizedStringWithFormats(
                "UI_master_card_coupon", MasterCardModle.Config.morePice));
        // Has to follow the lookups above, since it writes to those labels and buttons.
        UpdateUI();
        // MasterCardModle.CanShowUI checks this same key, so opening the window by any route, a
        // tap on the home button included, uses up the unasked popup for today.
        OncePerDay.Spend(MasterCardModle.constCdId);
        this.Listen(EventEnum.ShopRechargeSuccess, ShopRechargeSuccess);
    }

    protected override void Update()
    {
        // The timer advances only while no video is ready. Subtracting the interval keeps the
        // remainder, so 2.03 seconds leaves 0.03 towards the next check.
        if (!canPlayRv && (updateTime += GameTime.Delta) > RecheckSeconds)
        {
            updateTime -= RecheckSeconds;
            CheckVideo();
        }

        if (Card.IsBuyMasterCard)
        {
            timeText.SetText(Card.GetActivityLeftTimeString());
        }
    }

    private static string GetShopPirce(int shopId) => ShopModel.Instance.GetPrice(shopId);

    private static void Take(PassOffer offer, GameEventType tap)
    {
        VelkaBI.Instance.SendGameEvent(tap);
        ShopModel.Instance.GrantOffer(offer.ShopId);
    }

    private static void ShowPrice(Button button, PassOffer offer)
    {
        button.Node.Require<LocalizeTextLabel>("Text").SetText(GetShopPirce(offer.ShopId));
        var oldPrice = button.Node.Require<LocalizeTextLabel>("TextOld");
        // Once the first-time offer is taken, both ids name the normal row, and an old price
        // beside it would repeat the same figure.
        oldPrice.Node.SetActive(!offer.WasTaken);
        oldPrice.SetText(GetShopPirce(offer.NormalId));
    }

    private void UpdateUI()
    {
        timeGroup.SetActive(Card.IsBuyMasterCard);
        timeText.SetText(Card.GetActivityLeftTimeString());
        var watched = Record.WatchNum;
        // One video reads index 0 (0.278), two read index 1 (0.714). The clamp keeps a stored
        // count above three on the last entry, and zero or less never reaches the array.
        watchSlider.Value = watched < 1 ? 0 : sliderValue[Math.Min(watched, VideosPerDay) - 1];
        watchAdNum.SetText($"{watched}/{VideosPerDay}");
        ShowPrice(but_buy7Day, Week);
        ShowPrice(but_buy30Day, Month);
        CheckVideo();
    }

    private void CheckVideo()
    {
        but_playAd.Interactable = but_wacthAd.Interactable = canPlayRv = AdSubSystem.Instance.CanPlayRV(Placement);
        if (canPlayRv)
        {
            AdRewardedVideoPlacementMonitor.Bind(but_wacthAd.Node, Placement, null);
        }
    }

    private void PlayRv()
    {
        // Asked again because the button may be out of date: polling stops once a video has been
        // found.
        if (AdSubSystem.Instance.CanPlayRV(Placement))
        {
            VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMc1DayButtonTap);
            AdSubSystem.Instance.PlayRV(Placement, CountVideo, true);
        }
    }

    private void CountVideo(bool watched)
    {
        if (!watched)
        {
            return;
        }

        // The count is saved before anything is drawn. The third video takes it from 2 to 3, which
        // resets it to 0, adds one day and a coupon, and opens the reward window with 1 as its
        // number of days.
        if (++Record.WatchNum >= VideosPerDay)
        {
            Record.WatchNum = 0;
            Card.AddMasterCardDay(1);
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupMasterCardReward, 1);
        }

        // The window may have been closed while the video played; the progress above still counts,
        // but there is nothing left to redraw.
        if (this.IsAlive())
        {
            UpdateUI();
        }
    }

    private void ShopRechargeSuccess()
    {
        UpdateUI();
        // The home button listens for this event and refreshes its icons.
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateMasterCard);
    }

    private void CloseWindows()
    {
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventMcClose);
        CloseWindowWithinUIMgr(destroy: true);
    }

    /// <summary>A pass has two shop rows: a cheaper one for the first time, and the normal one.</summary>
    private readonly record struct PassOffer(bool WasTaken, int FirstId, int NormalId)
    {
        public int ShopId => WasTaken ? NormalId : FirstId;
    }
}
