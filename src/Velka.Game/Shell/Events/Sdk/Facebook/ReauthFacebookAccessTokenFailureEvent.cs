namespace TarvikSdk.SDKEvents;

/// <summary>Authorising the Facebook access token again has failed.</summary>
public sealed class ReauthFacebookAccessTokenFailureEvent : Subject<ReauthFacebookAccessTokenFailureEvent>;
