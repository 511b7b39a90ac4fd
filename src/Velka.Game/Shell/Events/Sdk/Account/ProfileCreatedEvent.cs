namespace TarvikSdk.SDKEvents;

/// <summary>The server has created the player's profile.</summary>
public sealed class ProfileCreatedEvent : Subject<ProfileCreatedEvent>;
