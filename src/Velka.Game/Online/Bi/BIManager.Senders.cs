/*
 * Offers the entry points through which events reach the queue, all ending in the SendEvent
 * overload that takes a ByteString. The typed helpers build a record, SendCommonEvent wraps it in
 * a BiEventCommon, and the message overload serialises that under its class name. Error records
 * first pass a limit per time window, whose counters are shared between threads under
 * errorWindowLock. Exceptions become error records, one for each nested level.
 */
using Google.Protobuf;
using Vantle;
using static TarvikSdk.Network.API.Protocol.BiEventCommon.Types;

namespace TarvikSdk.Network.BI;

// The ways to hand an event to the pipeline.
public sealed partial class BIManager
{
    private const ulong ERROR_EVENT_SLIDE_WINDOW_SIZE = 10_000;
    private const ulong ERROR_EVENT_MAX_COUNT_IN_WINDOW = 10;
    private const int MaxInnerExceptions = 4;

    private readonly Lock errorWindowLock = new();

    private ulong errorEventSlidingWindow;
    private ulong errorEventCountInWindow;

    /// <summary>
    /// Only this overload offers the message to the forwarding rules; payloads handed over as text
    /// or bytes are just queued.
    /// </summary>
    public void SendEvent(IMessage specificMsg)
    {
        SendEvent(specificMsg.GetType().Name, specificMsg.ToByteString());
        onSendEvent(specificMsg);
    }

    /// <summary>
    /// The header is taken here, on the caller's thread, so it shows the state at the time of
    /// sending.
    /// </summary>
    public void SendEvent(string payloadType, ByteString payload) =>
        Enqueue(new BiEvent { Common = getCommon(), PayloadType = payloadType, Payload = payload });

    public void SendEvent(string payloadType, string payload) =>
        SendEvent(payloadType, ByteString.CopyFromUtf8(payload));

    public void SendEvent(string payloadType, byte[] payload) => SendEvent(payloadType, ByteString.CopyFrom(payload));

    /// <exception cref="ArgumentException">The message is not one of the records of a common event.</exception>
    public void SendCommonEvent(IMessage message) => SendEvent(message switch
    {
        SessionEvent record => new BiEventCommon { SessionEvent = record },
        ErrorEvent record => new BiEventCommon { ErrorEvent = record },
        DebugEvent record => new BiEventCommon { DebugEvent = record },
        CommonGameEvent record => new BiEventCommon { CommonGameEvent = record },
        CommonOpsEvent record => new BiEventCommon { CommonOpsEvent = record },
        CommonMonetizationAdEvent record => new BiEventCommon { CommonMonetizationAdEvent = record },
        _ => throw new ArgumentException($"{message.GetType().Name} is no common record.", nameof(message)),
    });

    /// <summary>
    /// The initialiser copies args into the message; protobuf throws on a null entry.
    /// </summary>
    public void SendCommonGameEvent(CommonGameEventType commonGameEventType, params string[] args) =>
        SendCommonEvent(new CommonGameEvent { CommonGameEventType = commonGameEventType, Params = { args } });

    public void SendCommonOpsEvent(
        string eventType, string eventId, CommonOpsEventAction eventAction, params string[] args) =>
        SendCommonEvent(new CommonOpsEvent
        {
            EventType = eventType,
            EventId = eventId,
            EventAction = eventAction,
            Params = { args },
        });

    public void SendCommonMonetizationAdEvent(
        CommonMonetizationAdEventType eventType,
        string placement,
        CommonMonetizationAdEventFailedReason reason = default,
        params string[] args) =>
        SendCommonEvent(new CommonMonetizationAdEvent
        {
            MonetizationEventType = eventType,
            Placement = placement,
            Reason = reason,
            Params = { args },
        });

    /// <summary>
    /// The placement is sent as the enum member's C# name, so renaming a member changes the
    /// reported data.
    /// </summary>
    public void SendCommonMonetizationAdEvent(
        CommonMonetizationAdEventType eventType,
        CommonMonetizationAdEventPlacement placement,
        CommonMonetizationAdEventFailedReason reason = default,
        params string[] args) => SendCommonMonetizationAdEvent(eventType, placement.ToString(), reason, args);

    public void SendDebugEvent(IDictionary<string, string> infos) =>
        SendCommonEvent(new DebugEvent { Infos = { infos } });

    /// <summary>Sends the record, unless ten have gone out already in these ten seconds of the clock.</summary>
    public void SendErrorEvent(ErrorEvent errorEvent)
    {
        lock (errorWindowLock)
        {
            // Whole division gives fixed windows, not a sliding one: 12,345 ms and 19,999 ms both
            // fall in window 1, and 20,000 ms opens window 2 with a fresh count.
            var window = DeviceHelper.CurrentTimeMillis() / ERROR_EVENT_SLIDE_WINDOW_SIZE;
            if (window != errorEventSlidingWindow)
            {
                errorEventSlidingWindow = window;
                errorEventCountInWindow = 0;
            }

            // Dropped records are counted too: the eleventh makes the count 11 and returns, as do
            // all later ones until the window changes.
            if (++errorEventCountInWindow > ERROR_EVENT_MAX_COUNT_IN_WINDOW)
            {
                return;
            }
        }

        // Sent outside the lock, which guards just the two counters.
        SendCommonEvent(errorEvent);
    }

    /// <summary>Reports an exception and those inside it, under the name of the request that it belongs to.</summary>
    public void SendException(Exception e, int depth = 0, string? protocol = null)
    {
        // A failing upload must not feed itself.
        if (protocol == nameof(CSendEvents))
        {
            return;
        }

        // Protobuf string fields refuse null, and an exception that was never thrown has no stack
        // trace, hence the empty strings.
        SendErrorEvent(new ErrorEvent
        {
            Errno = e.GetType().FullName,
            LogType = "Exception",
            Errmsg = e.Message,
            Stack = e.StackTrace ?? "",
            Protocol = protocol ?? "",
        });
        // Firebase gets the exception even when the window has dropped its record.
        if (FirebaseState.Instance.Initialized)
        {
            SDK.GetInstance().firebasePlugin?.LogException(e);
        }

        // Starting from depth 0, at most five records go out: the exception itself and four inner
        // ones. Each counts towards the window's ten, and each carries the same protocol.
        if (depth < MaxInnerExceptions && e.InnerException is { } inner)
        {
            SendException(inner, depth + 1, protocol);
        }
    }

    protected override void OnApplicationFocus(bool focused) =>
        SendFlag(CommonGameEventType.ApplicationFocus, "focus", focused);

    protected override void OnApplicationPause(bool paused) =>
        SendFlag(CommonGameEventType.ApplicationPause, "pause", paused);

    /// <summary>
    /// The value travels as the text "True" or "False" in Extras, under the given name.
    /// </summary>
    private void SendFlag(CommonGameEventType type, string name, bool value) =>
        SendCommonEvent(new CommonGameEvent { CommonGameEventType = type, Extras = { [name] = value.ToString() } });
}
