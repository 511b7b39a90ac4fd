namespace Velka.GameScreen;

/// <summary>How the game screen's popups use ads. They pay for their videos themselves.</summary>
internal static class PopupAds
{
    public static bool CanOfferVideo(string placement) => AdSubSystem.Instance.CanPlayRV(placement);

    /// <summary>Reports how long a video button is seen.</summary>
    public static void Monitor(Button button, string placement) =>
        AdRewardedVideoPlacementMonitor.Bind(button.Node, placement);

    /// <summary>Plays a video if the rules allow one and no ad is playing. An unfinished one calls nothing.</summary>
    public static void PlayVideo(string placement, Action watched)
    {
        if (AdSubSystem.Instance.PlayingAdState == 0 && CanOfferVideo(placement))
        {
            AdSubSystem.Instance.PlayRV(placement, OnEnded, true);
        }

        void OnEnded(bool isWatched)
        {
            if (isWatched)
            {
                watched();
            }
        }
    }

    /// <summary>Goes on after an interstitial; at once when the rules allow none.</summary>
    public static void AfterInterstitial(string placement, Action next)
    {
        if (AdSubSystem.Instance.CanPlayInterstitial(placement))
        {
            AdSubSystem.Instance.PlayInterstital(placement, _ => next());
        }
        else
        {
            next();
        }
    }
}
