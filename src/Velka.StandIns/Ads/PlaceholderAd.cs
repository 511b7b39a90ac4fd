namespace Velka.StandIns;

/// <summary>What shows where an ad would. It covers the game, which is paused meanwhile as it is on a phone.</summary>
public sealed class PlaceholderAd : Script
{
    public const float VideoSeconds = 3;

    private const string TemplatePath = "StandIns/PlaceholderAd";

    private bool isVideo;
    private Action<bool>? closed;
    private float shownAt;

    /// <summary>False when another ad is showing. The callback hears whether a video ran to its end.</summary>
    public static bool TryShow(bool isVideo, Action<bool> closed)
    {
        if (Stage.IsCovered || UIRoot.Instance.LoadObj(TemplatePath) is not { } template)
        {
            return false;
        }

        var node = template.Instantiate();
        node.SurvivesSceneLoad = true;
        node.Attach(new PlaceholderAd { isVideo = isVideo, closed = closed, shownAt = GameTime.RealNow });
        Stage.SetCovered(true);
        return true;
    }

    protected override void Awake()
    {
        Node.Require("Video").SetActive(isVideo);
        Node.Require("Interstitial").SetActive(!isVideo);
        Node.Require<Button>("ButtonCloseAd").Clicked += () => Close(hasEarnedReward: false);
        Node.Require<Button>("Interstitial/ButtonBackToGame").Clicked += () => Close(hasEarnedReward: false);
    }

    protected override void Update()
    {
        var elapsed = GameTime.RealNow - shownAt;
        if (Input.BackPressed)
        {
            Close(hasEarnedReward: false);
        }
        else if (isVideo && elapsed >= VideoSeconds)
        {
            Close(hasEarnedReward: true);
        }
        else if (isVideo)
        {
            Node.Require<Slider>("Video/Progress").Value = elapsed / VideoSeconds;
            Node.Require<LocalizeTextLabel>("Video/Countdown").SetText(
                LocalizationManager.Instance.GetLocalizedStringWithFormats(
                    "UI_placeholder_ad_countdown", $"{MathF.Ceiling(VideoSeconds - elapsed)}"));
        }
    }

    private void Close(bool hasEarnedReward)
    {
        if (Interlocked.Exchange(ref closed, null) is not { } report)
        {
            return;
        }

        Node.Destroy();

        // Not in this frame, or the game would take the back key that closed the ad for its own.
        Stage.Post(() =>
        {
            Stage.SetCovered(false);
            report(hasEarnedReward);
        });
    }
}
