/*
 * Sells a bundle for coins through ExChangeProduct, which calls Traded with false when the coins
 * fall short; only then does a hint open.
 */
namespace Velka.Features;

/// <summary>A bundle in the shop that is paid for with coins.</summary>
public sealed class UIChipGiftItem : ShopCell
{
    public void Init(TableShopShow shopShow)
    {
        Offer("ButtonBuyCoin", $"{shopShow.exchengeToken}", () => ShopModel.Instance.ExChangeProduct(shopShow, Traded));
        Node.Require<LocalizeTextLabel>("normal/Text").SetText(shopShow.description);
        ShowIcon(Node.Require<Image>("normal/Icon"), shopShow);
    }

    /// <summary>
    /// The shared template also holds the money button, which is hidden here; Offer switches the
    /// coin button on.
    /// </summary>
    protected override void Awake() => Node.Require("ButtonBuy").SetActive(false);

    private static void Traded(bool succeeded)
    {
        if (!succeeded)
        {
            var hint = LocalizationManager.Instance.GetLocalizedString("UI_shop_token_exchange_tips");
            UIManager.Instance.OpenHomeWindow(UINameConst.CommonHint, hint);
        }
    }
}
