/*
 * Builds both looks of a coin cell in Awake, fills both in Init and shows the one that fits the
 * player's coupon. A coupon change only switches the look, since both already hold their texts.
 * Awake must run before Init, which walks the array that Awake fills.
 */
namespace Velka.Features;

/// <summary>A coin bundle in the shop. While the player holds a coupon it shows the larger amount.</summary>
public sealed class UICoinGiftItem : ShopCell
{
    /// <summary>
    /// The order follows ShopShowType, because Awake casts the index to it.
    /// </summary>
    private static readonly string[] findObjName = ["normal", "masterCard"];

    private readonly CoinGiftData[] _coinGiftDatas = new CoinGiftData[(int)ShopShowType.Count];

    public enum ShopShowType
    {
        Normal = 0,
        MasterCard = 1,
        /// <summary>
        /// Not a look but the number of looks, used as the array size.
        /// </summary>
        Count = 2,
    }

    public void Init(TableShopShow shopShow)
    {
        var shopId = shopShow.shopItemId;
        Offer("ButtonBuy", ShopModel.Instance.GetPrice(shopId), () => ShopModel.Instance.GrantOffer(shopId));
        Array.ForEach(_coinGiftDatas, look => look.UpdateUI(shopShow));
    }

    protected override void Awake()
    {
        foreach (var (index, name) in findObjName.Index())
        {
            _coinGiftDatas[index] = new CoinGiftData((ShopShowType)index, Node.Require(name));
        }

        UpdateMasterCard();
        this.Listen(EventEnum.UpdateMasterCard, UpdateMasterCard);
    }

    private void UpdateMasterCard()
    {
        var shown = MasterCardModle.Instance.HasCoupon ? ShopShowType.MasterCard : ShopShowType.Normal;
        Array.ForEach(_coinGiftDatas, look => look.ShowIfType(shown));
    }
}
