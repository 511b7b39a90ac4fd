/*
 * Gives a configured number of wands for coins, and another for a watched video. Both ways end in
 * Deliver, which credits the wallet, closes the popup and dispatches MagicAnimationEnd, the event
 * on which the wand button starts its flight.
 */
namespace Velka.GameScreen;

/// <summary>Sells wands for coins or a video, in the middle of a game.</summary>
public sealed class UIPopupGetMagicWandController : WandPopup
{
    private static int WandsForCoins => Number(GlobalNumberConfigKey.magic_pop_coin);

    private static int WandsForVideo => Number(GlobalNumberConfigKey.magic_pop_rv);

    /// <summary>
    /// The price of the whole pack: 3 wands at 200 coins each cost 600.
    /// </summary>
    private static int Price => WandsForCoins * CoinsPerWand;

    protected override void PrivateAwake()
    {
        BindClick(CloseButtonPath, OnBtnClose, playAudio: false);
        BindClick(Buttons + "ButtonBuy", OnBtnBuy);
        var freeButton = BindClick(Buttons + "ButtonFree", OnBtnAds);
        PopupAds.Monitor(freeButton, ConstDefine.RV_TVMagicWand);
        Report(GameEventType.GameEventAdMagicWandPop);
        freeButton.Node.SetActive(PopupAds.CanOfferVideo(ConstDefine.RV_TVMagicWand));
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        DescribeWands(WandsForCoins);
        SetText(Buttons + "ButtonBuy/TextCount", $"{Price}");
        SetText(Buttons + "ButtonFree/CountGroup/Text", $"{WandsForVideo}");
    }

    private void OnBtnClose() => Close();

    private void OnBtnBuy()
    {
        // The order matters, since TryPay takes the coins: a press that arrives after closing must
        // not pay. When coins are short it opens the shop and nothing is delivered.
        if (mIsOpen && CoinPurchase.TryPay(Price, ItemChangeReason.ConsumeMagicWand))
        {
            Deliver(WandsForCoins, isRv: false);
        }
    }

    private void OnBtnAds()
    {
        // Asked before the video, so that nobody watches one while the table can't take a wand.
        if (Table.CanUserMagicWand())
        {
            Report(GameEventType.GameEventAdMagicWandUse);
            PopupAds.PlayVideo(ConstDefine.RV_TVMagicWand, () => Deliver(WandsForVideo, isRv: true));
        }
    }

    // The wands are the player's with the payment. Their flight to the button is only for show.
    private void Deliver(int wands, bool isRv)
    {
        var reason = isRv ? ItemChangeReason.MagicWandPopRv : ItemChangeReason.MagicWandPopCoin;
        UserData.Instance.AddRes(ResourceId.MagicWand, wands, new ItemChangeReasonArgs(reason));
        Close();
        EventDispatcher.Instance.DispatchEvent(EventEnum.MagicAnimationEnd, isRv);
    }
}
