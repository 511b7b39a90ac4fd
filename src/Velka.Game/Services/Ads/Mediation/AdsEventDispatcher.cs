using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Carries the ad providers' reports to the ads manager, at once and on the reporting thread.</summary>
public sealed class AdsEventDispatcher
{
    public event Action<AdsUnitDefine?, SDKError?>? onAdsLoadFinish;

    public event Action<AdsUnitDefine, bool>? onAdsAvailabilityChanged;

    public event Action<AdsUnitDefine>? onAdsImpression;

    /// <summary>A rewarded ad has ended; the unit says whether it paid.</summary>
    public event Action<AdsUnitDefine>? onAdsWatched;

    public event Action<AdsUnitDefine, SDKError?>? onAdsPlayFinish;

    public event Action<AdsUnitDefine>? onAdsClick;

    public void ProcessAdsLoaded(AdsUnitDefine? unit, SDKError? error) => onAdsLoadFinish?.Invoke(unit, error);

    public void ProcessAdsAvailabilityChanged(AdsUnitDefine unit, bool newState) =>
        onAdsAvailabilityChanged?.Invoke(unit, newState);

    public void ProcessAdsImpression(AdsUnitDefine unit) => onAdsImpression?.Invoke(unit);

    public void ProcessAdsWatched(AdsUnitDefine unit) => onAdsWatched?.Invoke(unit);

    public void ProcessAdsPlayFinished(AdsUnitDefine unit, SDKError? error) => onAdsPlayFinish?.Invoke(unit, error);

    public void ProcessAdsClick(AdsUnitDefine unit) => onAdsClick?.Invoke(unit);
}
