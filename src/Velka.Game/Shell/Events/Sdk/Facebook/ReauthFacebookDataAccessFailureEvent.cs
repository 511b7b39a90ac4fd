namespace TarvikSdk.SDKEvents;

/// <summary>A query for the player's Facebook friends has failed.</summary>
public sealed class ReauthFacebookDataAccessFailureEvent : Subject<ReauthFacebookDataAccessFailureEvent>;
