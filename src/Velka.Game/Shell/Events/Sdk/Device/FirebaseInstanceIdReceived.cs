/*
 * Carries the messaging token to the subscribers; Data stores it and returns the same event for
 * chaining to Trigger.
 */
namespace TarvikSdk.SDKEvents;

/// <summary>The messaging service has received its token.</summary>
public sealed class FirebaseInstanceIdReceived : Subject<FirebaseInstanceIdReceived>
{
    public string? FirebaseInstanceId { get; private set; }

    public FirebaseInstanceIdReceived Data(string firebaseInstanceId)
    {
        FirebaseInstanceId = firebaseInstanceId;
        return this;
    }
}
