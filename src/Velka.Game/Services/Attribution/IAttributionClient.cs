namespace Velka.Services;

/// <summary>The client of the service that finds out which campaign brought an install.</summary>
public interface IAttributionClient
{
    event Action<Attribution>? AttributionChanged;

    /// <summary>The client's log lines, among them how events and sessions fared and which links it opened.</summary>
    event Action<string>? Logged;

    /// <summary>The service's id for this device; empty until it is known.</summary>
    string DeviceId { get; }

    string AdvertisingId { get; }

    /// <summary>What a tracker's token is appended to, to make its link.</summary>
    string TrackerAddress { get; }

    void Start(AttributionOptions options);

    void TrackEvent(string token, params (string Name, object Value)[] partnerParameters);

    void TrackAdRevenue(AdRevenue revenue);

    void AddPartnerParameter(string key, string value);

    void AddCallbackParameter(string key, string value);

    void SetPushToken(string token);
}
