namespace Velka.Services;

/// <summary>The client of the ad mediation service. It may raise its events on any thread.</summary>
public interface IMediationClient
{
    event Action? Initialized;

    event Action<AdReport>? Reported;

    bool IsMuted { get; set; }

    void Initialize(string sdkKey);

    void SetVerboseLogging(bool isOn);

    void SetUserId(string userId);

    void SetTestDevices(IReadOnlyList<string> advertisingIds);

    /// <summary>Loads a video or an interstitial, and reports the outcome.</summary>
    void Load(string adUnitId, AD_Type type);

    bool IsReady(string adUnitId);

    /// <summary>Shows a loaded ad. The last report of it is that it was hidden or failed to display.</summary>
    void Show(string adUnitId, string? placement);

    /// <summary>Makes a banner or a rectangle, hidden, at a place given in fractions of the screen, y up.</summary>
    void CreateView(string adUnitId, AD_Type type, Vector2 anchor);

    void SetViewBackground(string adUnitId, Color color);

    void SetViewVisible(string adUnitId, bool isVisible);

    void MoveView(string adUnitId, Vector2 position);

    void SetViewWidth(string adUnitId, float width);
}
