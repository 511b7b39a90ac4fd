/*
 * Acts out the life of an ad without a network: Load remembers a unit with its type, IsReady looks
 * it up, and Show uses it up and puts a PlaceholderAd on the screen. Outcomes go to the game
 * through Reported, raised within the call that causes them, except for the reward and the
 * closing, which follow once the ad has been closed. Trouble is read afresh in Load, IsReady and
 * Show, so a change takes effect at the next call. Banners are answered with a failed load.
 */
namespace Velka.StandIns;

/// <summary>Takes the place of the ad network. It needs no connection, and shows a placeholder.</summary>
public sealed class PlaceholderAdNetwork : IMediationClient
{
    private const string NetworkName = "Placeholder";

    private readonly Dictionary<string, AD_Type> loaded = [];

    public event Action? Initialized;

    public event Action<AdReport>? Reported;

    /// <summary>Makes the network misbehave as a real one can.</summary>
    public AdTrouble Trouble { get; set; }

    /// <summary>The placeholder is silent either way.</summary>
    public bool IsMuted { get; set; }

    public void Initialize(string sdkKey) => Initialized?.Invoke();

    public void Load(string adUnitId, AD_Type type)
    {
        // With NoFill the unit is still kept and reported as Loaded, but IsReady denies it until
        // Trouble changes.
        var succeeds = Trouble != AdTrouble.FailsToLoad;
        if (succeeds)
        {
            loaded[adUnitId] = type;
        }

        Reported?.Invoke(new AdReport(succeeds ? AdReportKind.Loaded : AdReportKind.LoadFailed, type, adUnitId));
    }

    public bool IsReady(string adUnitId) => Trouble != AdTrouble.NoFill && loaded.ContainsKey(adUnitId);

    public void Show(string adUnitId, string? placement)
    {
        // The unit is spent before the outcome is known, so it needs another Load even after
        // DisplayFailed.
        loaded.Remove(adUnitId, out var type);
        if (Trouble == AdTrouble.FailsToShow || !PlaceholderAd.TryShow(type == AD_Type.RewardVideo, OnClosed))
        {
            Report(AdReportKind.DisplayFailed);
            return;
        }

        // These two reports precede those of OnClosed, because PlaceholderAd posts its callback
        // instead of calling it within TryShow.
        Report(AdReportKind.Displayed);
        Report(AdReportKind.RevenuePaid);

        void OnClosed(bool hasEarnedReward)
        {
            if (hasEarnedReward)
            {
                // The reward is reported before Hidden, so a listener that settles matters on
                // Hidden already knows of it.
                Report(AdReportKind.RewardReceived);
            }

            Report(AdReportKind.Hidden);
        }

        void Report(AdReportKind kind) =>
            Reported?.Invoke(new AdReport(kind, type, adUnitId) { Network = NetworkName, Placement = placement ?? "" });
    }

    public void SetVerboseLogging(bool isOn) => Ignore("verbose logging");

    public void SetUserId(string userId) => Ignore("user id");

    public void SetTestDevices(IReadOnlyList<string> advertisingIds) => Ignore("test devices");

    public void CreateView(string adUnitId, AD_Type type, Vector2 anchor) =>
        Reported?.Invoke(new AdReport(AdReportKind.LoadFailed, type, adUnitId));

    public void SetViewBackground(string adUnitId, Color color) => Ignore("banners");

    public void SetViewVisible(string adUnitId, bool isVisible) => Ignore("banners");

    public void MoveView(string adUnitId, Vector2 position) => Ignore("banners");

    public void SetViewWidth(string adUnitId, float width) => Ignore("banners");

    private static void Ignore(string what) => DebugUtil.Log("The placeholder ad network has no {0}.", what);
}
