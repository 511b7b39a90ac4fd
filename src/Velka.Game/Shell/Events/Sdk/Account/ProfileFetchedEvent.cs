namespace TarvikSdk.SDKEvents;

/// <summary>The player's profile has arrived from the server.</summary>
public sealed class ProfileFetchedEvent : Subject<ProfileFetchedEvent>;
