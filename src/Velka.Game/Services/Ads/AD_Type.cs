namespace Velka.Services;

/// <summary>The kinds of ad.</summary>
public enum AD_Type
{
    Unknown,
    Interstitial,
    RewardVideo,
    CrossPromotion,
    Banner,
    OfferWall,
    Mrec,
    Count,
}
