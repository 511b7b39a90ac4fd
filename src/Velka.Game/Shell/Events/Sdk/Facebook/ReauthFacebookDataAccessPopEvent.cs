namespace TarvikSdk.SDKEvents;

/// <summary>Access to the player's Facebook data has expired.</summary>
public sealed class ReauthFacebookDataAccessPopEvent : Subject<ReauthFacebookDataAccessPopEvent>;
