namespace TarvikSdk.SDKEvents;

/// <summary>The resource server has answered.</summary>
public sealed class ConnectResServerSuccessEvent : Subject<ConnectResServerSuccessEvent>;
