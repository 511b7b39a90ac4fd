namespace Velka.GameScreen;

/// <summary>How the game screen's popups use ads. They pay for their videos themselves.</summary>
internal static class PopupAds
{
    //LINK public static bool CanOfferVideo(string placement) => AdSubSystem.Instance.CanPlayRV(placement); // replaces the next line
    public static bool CanOfferVideo(string placement) => false;

    /// <summary>Reports how long a video button is seen.</summary>
    public static void Monitor(Button button, string placement)
    {
        //LINK AdRewardedVideoPlacementMonitor.Bind(button.Node, placement);
    }

    /// <summary>Plays a video if the rules allow one and no ad is playing. An unfinished one calls nothing.</summary>
    public static void PlayVideo(string placement, Action watched)
    {
        //LINK if (AdSubSystem.Instance.PlayingAdState == 0 && CanOfferVideo(placement))
        //LINK {
        //LINK     AdSubSystem.Instance.PlayRV(placement, isWatched => (isWatched ? watched : null)?.Invoke(), true);
        //LINK }
    }

    /// <summary>Goes on after an interstitial; at once when the rules allow none.</summary>
    public static void AfterInterstitial(string placement, Action next)
    {
        //LINK if (AdSubSystem.Instance.CanPlayInterstitial(placement))
        //LINK {
        //LINK     AdSubSystem.Instance.PlayInterstital(placement, _ => next());
        //LINK     return;
        //LINK }

        next();
    }
}
