namespace Gameplay;

/// <summary>The cell templates of the shop's lists.</summary>
public enum NodeTemplateName
{
    UIShopBaseBundleItem,
    UIShopBaseCommodityItem,
    UIShopBaseCommodityAbbreviationItem,
    UIShopBaseBundleCommodityItem1,
    UIShopTimeLimitedActivityBundleItem1,
    UIShopTimeLimitedActivityBundleItem2,
}
