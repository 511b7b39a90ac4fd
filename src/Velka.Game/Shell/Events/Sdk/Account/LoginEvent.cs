namespace TarvikSdk.SDKEvents;

/// <summary>The player has logged in.</summary>
public sealed class LoginEvent : Subject<LoginEvent>;
