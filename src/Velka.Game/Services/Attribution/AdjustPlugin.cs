/*
 * Passes game events, ad revenue, extra parameters and the push token on to an attribution client,
 * and keeps the attribution that the client reports. Initialize comes first: it loads the
 * configuration that token lookups read, attaches the handlers and then starts the client.
 * TrackEvent turns an event id into a token and the JSON info into parameters, and sends only when
 * both succeed. The attribution arrives later, through an event, so readers must expect null until
 * then.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Vantle.PluginStructs;

namespace Vantle;

/// <summary>Reports events and ad revenue to the attribution service, and keeps what it says of this install.</summary>
public sealed class AdjustPlugin(IAttributionClient client) : IDataStatProvider
{
    private const string RevenueSource = "applovin_max_sdk";
    private const float StartDelaySeconds = 10;

    private AdjustConfigInfo m_ConfigInfo = new();

    public string inviteCode { get; set; } = "";

    /// <summary>Null until the service has reported.</summary>
    public Attribution? attributionData { get; private set; }

    public override void Initialize()
    {
        // A missing configuration leaves the default object in place, so m_ConfigInfo is never
        // null and token lookups also work before this call.
        m_ConfigInfo = PluginsInfoManager.Instance.GetPluginConfig<AdjustConfigInfo>(Constants.Adjust) ?? m_ConfigInfo;
        m_PluginDefine = new PluginDefine(m_ConfigInfo.appToken, Constants.Adjust, PluginDefine.FirstVersion);
        // Both handlers are attached before Start, so that nothing the client raises while
        // starting is missed.
        client.Logged += line => DebugUtil.Log("Attribution: {0}", line);
        client.AttributionChanged += attribution => attributionData = attribution;
        client.Start(new AttributionOptions(
            m_ConfigInfo.appToken,
            IsProduction: true,
            LogLevel: "info",
            SendsInBackground: false,
            BuffersEvents: true,
            OpensDeferredLinks: true,
            StartDelaySeconds));
    }

    /// <summary>An event's token from the configuration, else from its forwarding rule, else null.</summary>
    public string? GetTrackerToken(string trackerName) => NullIfEmpty(m_ConfigInfo.GetValue(trackerName))
        ?? NullIfEmpty(BIManager.Instance.GetThirdPartyTrackingConfig(trackerName)?.adjustEventToken);

    /// <summary>The event is dropped when it has no token, or when its info is not a JSON object.</summary>
    public override void TrackEvent(string eventId, long secondsInUTC, string info)
    {
        // The token is looked up first, so the info of an event without one is never parsed and
        // logs no error.
        if (GetTrackerToken(eventId) is { } token && ReadParameters(info) is { } parameters)
        {
            client.TrackEvent(token, parameters);
        }
    }

    public void TrackEventWithToken(string eventToken) => client.TrackEvent(eventToken);

    public void TrackAdRevenue(double revenue, string? network, string? adUnit, string? placement)
    {
        // Zero passes. A negative amount is dropped without a log line, and so is NaN, which fails
        // the comparison.
        if (revenue >= 0)
        {
            client.TrackAdRevenue(new AdRevenue(
                RevenueSource, revenue, "USD", 1, NullIfEmpty(network), NullIfEmpty(adUnit), NullIfEmpty(placement)));
        }
    }

    public void SetPartnerParameter(string key, string value) => client.AddPartnerParameter(key, value);

    public void SetSessionParameter(string key, string value) => client.AddCallbackParameter(key, value);

    public void SetPushToken(string? token)
    {
        if (!string.IsNullOrEmpty(token))
        {
            client.SetPushToken(token);
        }
    }

    public override string GetTrackeeID() => client.DeviceId;

    public override string GetTrackerUrl(string name) => client.TrackerAddress + GetTrackerToken(name);

    public string GetIdfa() => client.AdvertisingId;

    public string GetInviteCode() => inviteCode;

    public Attribution? GetAdjustAttribution() => attributionData;

    /// <summary>
    /// Lets ?? move on to the next token source when a text is empty, and gives AdRevenue null for
    /// unknown fields.
    /// </summary>
    private static string? NullIfEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    /// <summary>
    /// Turns each top-level member into a name and a text: {"level":3,"mode":"hard"} gives
    /// ("level", "3") and ("mode", "hard"). An empty object gives an empty array, not null, so its
    /// event is still sent.
    /// </summary>
    private static (string, object)[]? ReadParameters(string info)
    {
        try
        {
            using var reader = new JsonTextReader(new StringReader(info));
            // By default Json.NET turns date-like strings into dates, which TextOf would then
            // write reformatted and in quotes.
            reader.DateParseHandling = DateParseHandling.None;
            return [.. JObject.Load(reader).Properties().Select(member => (member.Name, (object)TextOf(member.Value)))];
        }
        catch (JsonException error)
        {
            DebugUtil.LogError("An attribution event's info is unreadable: {0}", error.Message);
            return null;
        }

        // A string goes out bare, because ToString would put it in quotes; other values, nested
        // ones included, become compact JSON.
        static string TextOf(JToken value) =>
            value is JValue { Value: string text } ? text : value.ToString(Formatting.None);
    }
}
