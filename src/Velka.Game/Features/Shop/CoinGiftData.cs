/*
 * Fills and toggles one look of a coin cell. The type given at construction is compared with the
 * shown type for visibility, and it picks which labels under the node UpdateUI writes.
 */
using static Velka.Features.UICoinGiftItem;

namespace Velka.Features;

/// <summary>One of a coin cell's two looks: plain, or with the coupon's bonus.</summary>
public sealed class CoinGiftData(ShopShowType type, Node node)
{
    public void ShowIfType(ShopShowType shown) => node.SetActive(type == shown);

    public void UpdateUI(TableShopShow shopShow)
    {
        if (type == ShopShowType.Normal)
        {
            SetText("Text", shopShow.description);
            ShopCell.ShowIcon(node.Require<Image>("Icon"), shopShow);
            return;
        }

        SetText("TextGroup/TextOld", shopShow.description);
        SetText("HotGroup/Text", $"{MasterCardModle.Config.morePice}%");
        // Matches only a bundle of exactly one entry, coins. If the bonus on 1000 is 200, the
        // label reads "1200".
        if (shopShow is { bundleItemList: [(int)ResourceId.Coin], bundleItemCountList: [var coins] })
        {
            SetText("TextGroup/Text", $"{coins + MasterCardModle.CouponBonus(coins)}");
        }
    }

    private void SetText(string path, string text) => node.Require<LocalizeTextLabel>(path).SetText(text);
}
