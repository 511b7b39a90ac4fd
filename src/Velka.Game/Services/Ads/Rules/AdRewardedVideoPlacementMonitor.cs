namespace Velka.Services;

/// <summary>Reports a video offer when its button is on the screen and the ad rules would let it play.</summary>
public sealed class AdRewardedVideoPlacementMonitor : OfferButtonMonitor<AdRewardedVideoPlacementMonitor>
{
    public static Camera? camera { get; private set; }

    protected override AdEvent Appeared => AdEvent.CommonMonetizationEventRewardVideoShouldDisplay;

    public static void BindUICamera(Camera? uiCamera) => camera = uiCamera;

    public bool InsideScree() => camera.OrNull()?.WorldToScreen(Node.Position)
        is { X: > 0 and < Screen.Width, Y: > 0 and < Screen.Height };

    protected override bool IsOnOffer() =>
        InsideScree() && AdLogicManager.Instance.ShouldShowRV(placementId, withBI: false);
}
