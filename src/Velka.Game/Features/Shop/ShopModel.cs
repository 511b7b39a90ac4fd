using System.Globalization;

namespace Velka.Features;

/// <summary>Hands over what the shop offers. There is no payment step: a price in money is only shown.</summary>
public sealed class ShopModel : Manager<ShopModel>
{
    /// <summary>Whether a purchase is under way. With no payment step, each is over as soon as it starts.</summary>
    public bool IsPaying => false;

    /// <summary>An offer's price in its shortest form; the sign alone for an unknown offer.</summary>
    public string GetPrice(int shopId) =>
        "$" + GlobalConfigManager.Instance.GetTableShopByID(shopId)?.price.ToString(CultureInfo.InvariantCulture);

    public void GrantOffer(int shopId)
    {
        if (GlobalConfigManager.Instance.GetTableShopByID(shopId) is not { } offer)
        {
            return;
        }

        GetIPAReward(offer);
        MasterCardLogic(offer);
        EventDispatcher.Instance.DispatchEvent(EventEnum.ShopRechargeSuccess, offer);
    }

    /// <summary>Pays an offer's bundle, and the bonus on its coins while the player holds a coupon.</summary>
    public void GetIPAReward(TableShop shopConfig)
    {
        if (GlobalConfigManager.Instance.GetTableShopShowByID(shopConfig.id) is not { } show)
        {
            return;
        }

        var rewards = BundleOf(show);
        if (MasterCardModle.Instance.HasCoupon)
        {
            foreach (var coins in rewards.FindAll(reward => reward.id == ResourceId.Coin))
            {
                var bonus = MasterCardModle.CouponBonus(coins.count);
                rewards.Add(new ResData(ResourceId.Coin, bonus) { isMasterCard = true, isMasterCardShop = true });
                MasterCardModle.Instance.BuyNum--;
            }
        }

        if (rewards.Count > 0)
        {
            Pay(rewards, ItemChangeReason.Iap, null);
        }
    }

    /// <summary>Grants and announces the days of a pass offer.</summary>
    public void MasterCardLogic(TableShop shopConfig)
    {
        if (MasterCardModle.Instance.GrantShopRow(shopConfig) is >= 0 and var days)
        {
            UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupMasterCardReward, days);
        }
    }

    /// <summary>Trades coins for a bundle. Calls back with false at once, or with true once it is collected.</summary>
    public void ExChangeProduct(TableShopShow shopShowConfig, Action<bool>? endCall)
    {
        var price = shopShowConfig.exchengeToken;
        if (!UserData.Instance.CanAford(ResourceId.Coin, price))
        {
            endCall?.Invoke(false);
            return;
        }

        UserData.Instance.CosumeRes(ResourceId.Coin, price, new ItemChangeReasonArgs(ItemChangeReason.Iap));
        Pay(BundleOf(shopShowConfig), ItemChangeReason.Token, () => endCall?.Invoke(true));
    }

    private static List<ResData> BundleOf(TableShopShow show) =>
        [.. show.bundleItemList.Zip(show.bundleItemCountList, (id, count) => new ResData((ResourceId)id, count))];

    private static void Pay(List<ResData> rewards, ItemChangeReason reason, Action? collected)
    {
        UIRewardController.Show(rewards, collected);
        rewards.ForEach(each => CommonUtils.AddReward((int)each.id, each.count, new ItemChangeReasonArgs(reason)));
    }
}
