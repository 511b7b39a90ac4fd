namespace TarvikSdk.Network.BI;

/// <summary>Says to which outside services an event is forwarded.</summary>
public sealed record ThirdPartyTrackingConfig(
    string eventName, bool enableAdjust, bool enableFirebase, string adjustEventToken);
