namespace Velka.Services;

/// <summary>Reports an offer wall when its button can be pressed.</summary>
public sealed class AdOfferWallPlacementMonitor : OfferButtonMonitor<AdOfferWallPlacementMonitor>
{
    protected override AdEvent Appeared => AdEvent.CommonMonetizationEventOfferwallAdShouldDisplay;
}
