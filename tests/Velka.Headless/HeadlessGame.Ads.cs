using Velka.Services;
using Velka.StandIns;

namespace Velka.Headless;

public sealed partial class HeadlessGame
{
    /// <summary>Whether the placeholder ad covers the game.</summary>
    public bool IsAdShowing => Inside(() => Stage.IsCovered);

    /// <summary>Waits until a video has loaded, which takes two seconds from the boot or from the last one.</summary>
    public void WaitForVideo() => WaitUntil(() => AdSubSystem.Instance.IsRVReady());

    /// <summary>Sits through the video that has just been started, until the game has heard of its end.</summary>
    public void WatchVideo()
    {
        WaitUntil(() => Stage.IsCovered);
        WaitForEndOfAd();
    }

    /// <summary>Closes an interstitial, or a video before it pays.</summary>
    public void CloseAd()
    {
        WaitUntil(() => Stage.IsCovered);
        Click("ButtonCloseAd");
        WaitForEndOfAd();
    }

    public void SetAdTrouble(AdTrouble trouble) =>
        Inside(() => { ((PlaceholderAdNetwork)OutsideServices.Current.Mediation).Trouble = trouble; });

    private void WaitForEndOfAd()
    {
        WaitUntil(() => !Stage.IsCovered);
        Step();
    }
}
