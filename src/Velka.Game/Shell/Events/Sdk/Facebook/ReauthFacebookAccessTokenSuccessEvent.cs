namespace TarvikSdk.SDKEvents;

/// <summary>The Facebook access token was authorised again.</summary>
public sealed class ReauthFacebookAccessTokenSuccessEvent : Subject<ReauthFacebookAccessTokenSuccessEvent>;
