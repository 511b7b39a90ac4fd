namespace TarvikSdk.SDKEvents;

/// <summary>A query for the player's Facebook friends has succeeded.</summary>
public sealed class ReauthFacebookDataAccessSuccessEvent : Subject<ReauthFacebookDataAccessSuccessEvent>;
