/*
 * Passes chosen game events on to Firebase and Adjust besides the upload queue. SendEvent with a
 * message calls onSendEvent once the event is queued, and a BiEventZozurE that holds a GameEvent
 * is then looked up by its type name. Rules are registered beforehand through
 * AddThirdPartyTrackingConfig; an event without one goes no further.
 */
using Google.Protobuf;
using Vantle;

namespace TarvikSdk.Network.BI;

// Milestones that also go to the analytics and attribution services.
public sealed partial class BIManager
{
    private readonly Dictionary<string, ThirdPartyTrackingConfig> thirdPartyTrackingConfigs = [];

    /// <exception cref="ArgumentException">The event has a rule already, under any spelling.</exception>
    public void AddThirdPartyTrackingConfig(string gameEvent, ThirdPartyTrackingConfig config) =>
        thirdPartyTrackingConfigs.Add(RuleKey(gameEvent), config);

    public ThirdPartyTrackingConfig? GetThirdPartyTrackingConfig(string gameEvent) =>
        thirdPartyTrackingConfigs.GetValueOrDefault(RuleKey(gameEvent));

    public void onThirdPartyTracking(string gameEventType)
    {
        var rule = GetThirdPartyTrackingConfig(gameEventType);
        if (rule is { enableFirebase: true })
        {
            SDK.GetInstance().firebasePlugin?.TrackEvent(gameEventType, 0, "{}");
        }

        // Independent of the Firebase check, so one event can reach both services; a rule with an
        // empty token sends nothing here.
        if (rule is { enableAdjust: true, adjustEventToken.Length: > 0 })
        {
            SDK.GetInstance().adjustPlugin?.TrackEventWithToken(rule.adjustEventToken);
        }
    }

    /// <summary>The same for "GAME_EVENT_PASS_LV10" and "GameEventPassLv10".</summary>
    private static string RuleKey(string gameEvent) => gameEvent.Replace("_", "").ToLowerInvariant();

    private void onSendEvent(IMessage message)
    {
        if (message is BiEventZozurE { GameEvent: { } gameEvent })
        {
            // The enum's C# name seldom matches the spelling a rule was registered under, which
            // RuleKey evens out.
            onThirdPartyTracking(gameEvent.GameEventType.ToString());
        }
    }
}
