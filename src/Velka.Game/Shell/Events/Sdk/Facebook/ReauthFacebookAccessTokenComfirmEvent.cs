namespace TarvikSdk.SDKEvents;

/// <summary>The Facebook access token is inactive or was refused.</summary>
public sealed class ReauthFacebookAccessTokenComfirmEvent : Subject<ReauthFacebookAccessTokenComfirmEvent>;
