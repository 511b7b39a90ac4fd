namespace TarvikSdk.SDKEvents;

/// <summary>The attribution service has given this installation an id.</summary>
public sealed class AdjustIdUpdatedEvent : Subject<AdjustIdUpdatedEvent>;
