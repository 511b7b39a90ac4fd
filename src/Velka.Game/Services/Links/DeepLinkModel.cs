using System.Globalization;
using Vantle;

namespace Velka.Services;

/// <summary>Claims the coupon that a link has brought, pays it, and keeps it to be shown at home.</summary>
public sealed class DeepLinkModel : Singleton<DeepLinkModel>
{
    private const string CouponRoute = "coupon";
    private const string CouponIdKey = "couponId";

    private readonly Queue<CouponData> CouponList = [];
    private string? couponId;

    public void OnWorking(DeepLinkEvent link)
    {
        if (link.route == CouponRoute && link.rawData?[CouponIdKey] is { Length: > 0 } id)
        {
            couponId = id;
        }

        ForgetStoredLink();
    }

    /// <summary>A coupon that cannot be claimed now waits for the next loading, in this run or a later one.</summary>
    public void TryClaimCoupon()
    {
        if (string.IsNullOrEmpty(couponId))
        {
            couponId = Utils.ParseQueryString(Prefs.GetString(DeepLinkPlugin.StoredQueryKey))[CouponIdKey];
        }

        if (!string.IsNullOrEmpty(couponId) && AccountManager.Instance.HasLogin)
        {
            APIManager.Instance.Send<CClaimCoupon, SClaimCoupon>(
                new CClaimCoupon { CouponId = couponId }, OnClaimed, (error, _, _) => OnRefused(error));
        }
    }

    /// <summary>Shows the coupons that have been paid, each when the player has closed the one before.</summary>
    public IEnumerator ShowCoupons()
    {
        while (GiveCoupon())
        {
            yield return Wait.Until(() => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIReward) is null);
        }
    }

    /// <summary>Shows what the oldest coupon has paid; false when there is none to show.</summary>
    public bool GiveCoupon()
    {
        if (!CouponList.TryDequeue(out var coupon))
        {
            return false;
        }

        CommonUtils.ShowReward(RewardsOf(coupon));
        return true;
    }

    private static void ForgetStoredLink() => Prefs.DeleteKey(DeepLinkPlugin.StoredQueryKey);

    private static List<ResData> RewardsOf(CouponData coupon) =>
    [
        .. coupon.Items
            .Where(item => item.Value > 0 && UserData.HasBalance((ResourceId)item.Key))
            .Select(item => new ResData((ResourceId)item.Key, item.Value)),
    ];

    private static void OnRefused(ErrorCode error)
    {
        if (error is ErrorCode.CouponNotExistsError or ErrorCode.CouponAlreadyClaimedError
            or ErrorCode.CouponExpireError)
        {
            ForgetStoredLink();
        }
    }

    private void OnClaimed(SClaimCoupon reply)
    {
        if (reply.Coupon is not { Rewards.Count: > 0 } claimed)
        {
            return;
        }

        var coupon = new CouponData(claimed.Title, claimed.Message, []);
        foreach (var reward in claimed.Rewards)
        {
            if (int.TryParse(reward.RewardType, CultureInfo.InvariantCulture, out var item))
            {
                coupon.Items[item] = int.CreateSaturating(reward.RewardValue);
            }
        }

        couponId = null;
        ForgetStoredLink();

        // The server has used the coupon up, so it is paid and saved now, not when the player gets to see it.
        if (RewardsOf(coupon) is { Count: > 0 } rewards)
        {
            UserData.Instance.AddRes(rewards, new ItemChangeReasonArgs(default) { data1 = CouponRoute });
            StorageManager.Instance.SyncForce = true;
            CouponList.Enqueue(coupon);
        }
    }
}
