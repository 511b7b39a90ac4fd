/*
 * Writes attribution events to the service log, together with the parameters gathered during the
 * session. Those set earlier through the Add methods or SetPushToken are appended to every later
 * event, including ad revenue.
 */
namespace Velka.StandIns;

/// <summary>Takes the place of the attribution service, and writes to the log. It knows of no campaign.</summary>
public sealed class LocalAttribution : IAttributionClient
{
    private const string Service = "attribution";

    /// <summary>
    /// Partner and callback parameters share this table, so a later value replaces an earlier one
    /// under the same key.
    /// </summary>
    private readonly Dictionary<string, object> session = [];

    public event Action<Attribution>? AttributionChanged { add { } remove { } }

    public event Action<string>? Logged;

    public string DeviceId => "";

    public string AdvertisingId => "";

    public string TrackerAddress => "https://attribution.invalid/";

    public void Start(AttributionOptions options) => Logged?.Invoke($"Events go to {ServiceLog.FileName}.");

    public void TrackEvent(string token, params (string Name, object Value)[] partnerParameters) => ServiceLog.Write(
        Service, token, [.. partnerParameters, .. session.Select(entry => (entry.Key, entry.Value))]);

    /// <summary>
    /// The currency serves as the parameter's name: 0.01 in USD is logged as USD=0.01.
    /// </summary>
    public void TrackAdRevenue(AdRevenue revenue) =>
        TrackEvent("ad_revenue", (revenue.Currency, revenue.Amount), ("placement", revenue.Placement ?? ""));

    public void AddPartnerParameter(string key, string value) => session[key] = value;

    public void AddCallbackParameter(string key, string value) => session[key] = value;

    /// <summary>
    /// Records that a token exists, and keeps the token itself out of the log.
    /// </summary>
    public void SetPushToken(string token) => session["hasPushToken"] = true;
}
