namespace TarvikSdk.SDKEvents;

/// <summary>The config hub has received an answer from the server.</summary>
public sealed class ConfigHubUpdatedEvent : Subject<ConfigHubUpdatedEvent>;
