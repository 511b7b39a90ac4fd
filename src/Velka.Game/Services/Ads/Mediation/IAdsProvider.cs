using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Base of the ad providers. They report loads and ends on the <see cref="AdsEventDispatcher"/>.</summary>
public abstract class IAdsProvider : IServiceProvider
{
    public int m_RewardWeight { get; protected set; }

    public int m_InterstitialWeight { get; protected set; }

    public int m_MaxRetryTimes { get; protected set; }

    public float m_RetryCacheWaitSeconds { get; protected set; }

    public float m_StartPlayAdsTime { get; protected set; }

    public AD_PlayingProgress m_VideoPlayProgress { get; protected set; }

    public override string ToString() => $"[AdProvider.Config myDefine:{m_PluginDefine}]";

    public abstract void Initialize();

    /// <summary>True when the show was started; its end must then be reported.</summary>
    public abstract bool PlayAds(AdsUnitDefine unit, string? placement);

    public abstract bool DisposeAd(AdsUnitDefine unit);

    public abstract bool IsAdsReady(AdsUnitDefine? unit);

    public virtual List<AdsUnitDefine>? PreloadAds() => null;

    /// <summary>Only a provider with an offer wall has a currency to spend.</summary>
    public virtual void SpendCurrency()
    {
    }

    public abstract void SetMuted(bool muted);

    public abstract bool IsMuted();

    public abstract void ShowBanner();

    public abstract void HideBanner();

    public abstract void ShowMRec();

    public abstract void HideMRec();

    public abstract void UpdateBannerPosition(float x, float y);

    public abstract void UpdateMRECPosition(float x, float y);

    public abstract void SetBannerWidth(float width);

    public abstract void SetTestDeviceAdvertisingIdentifiers(string? adid);

    /// <summary>Asks for a new ad of a kind to be loaded.</summary>
    public abstract void HandleLoad(AD_Type type);
}
