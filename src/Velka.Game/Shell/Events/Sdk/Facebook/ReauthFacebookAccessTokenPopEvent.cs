namespace TarvikSdk.SDKEvents;

/// <summary>A Facebook login needs the player to authorise the access token again.</summary>
public sealed class ReauthFacebookAccessTokenPopEvent : Subject<ReauthFacebookAccessTokenPopEvent>;
