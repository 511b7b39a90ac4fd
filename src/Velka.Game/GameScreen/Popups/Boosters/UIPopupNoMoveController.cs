/*
 * Pauses the table and shows just one of three ways on: use a wand held, watch a video, or pay
 * coins. Each of them ends in WaveWand, which closes the popup and works the wand on the table.
 * Giving up leads to the retry popup instead.
 */
using static Velka.Klondike.VelkaGameRunTime;

namespace Velka.GameScreen;

/// <summary>The dead end: use a wand, get one for a video or for coins, or give up.</summary>
public sealed class UIPopupNoMoveController : WandPopup
{
    private Button _buttonUse = null!;
    private Button _buttonAds = null!;
    private Button _buttonBuy = null!;

    private static int Wands => UserData.Instance.GetRes(ResourceId.MagicWand);

    protected override void PrivateAwake()
    {
        // Closing and quitting are final, so they are bound as answers. The three wand buttons are
        // plain clicks, because a video may go unfinished or coins may be short, and the player
        // must be able to press again.
        BindAnswer(CloseButtonPath, Close);
        BindAnswer(Buttons + "ButtonQuit", GiveUp);
        _buttonUse = BindClick(Buttons + "ButtonUse", UseWand);
        _buttonAds = BindClick(Buttons + "ButtonAds", WatchForWand);
        _buttonBuy = BindClick(Buttons + "ButtonBuy", BuyWand);
        PopupAds.Monitor(_buttonAds, ConstDefine.RV_Magic_Wand);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        Table.isGamePause = true;
        DescribeWands(Wands);
        SetText(Buttons + "ButtonBuy/Text", $"{CoinsPerWand}");

        var hasWand = Wands > 0;
        // Coins are the last resort: with 0 wands and a video ready only the video button shows,
        // and with 0 wands and no video only the buy button.
        var hasVideo = !hasWand && PopupAds.CanOfferVideo(ConstDefine.RV_Magic_Wand);
        SetShown(CountLabel, hasWand);
        _buttonUse.Node.SetActive(hasWand);
        _buttonAds.Node.SetActive(hasVideo);
        _buttonBuy.Node.SetActive(!hasWand && !hasVideo);
    }

    // Here and not when the node goes, at the end of the frame: by then the fail popup may have paused the game.
    protected override void OnCloseWindow(bool destroy) => Table.isGamePause = false;

    private void GiveUp() =>
        Disappear(() => UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupRetry), leadsToWindow: true);

    private void UseWand()
    {
        if (Wands > 0)
        {
            Table.SendLevelInfo(levelResultEnum.fail);
            WaveWand();
            UserData.Instance.CosumeRes(
                ResourceId.MagicWand, 1, new ItemChangeReasonArgs(ItemChangeReason.ConsumeMagicWand));
        }
    }

    private void WatchForWand()
    {
        Report(GameEventType.GameEventAdMagicWandDeadUse);
        // The wand earned goes straight to the table and never enters the wallet, so none is
        // consumed here, nor in BuyWand.
        PopupAds.PlayVideo(ConstDefine.RV_Magic_Wand, () =>
        {
            Table.SendLevelInfo(levelResultEnum.fail);
            WaveWand();
        });
    }

    private void BuyWand()
    {
        if (CoinPurchase.TryPay(CoinsPerWand, ItemChangeReason.ConsumeMagicWand))
        {
            WaveWand();
        }
    }

    private void WaveWand()
    {
        // Closing comes first, so that OnCloseWindow lifts the pause before the wand changes the
        // table.
        Close();
        Table.UseMagicStick();
    }
}
