namespace TarvikSdk.SDKEvents;

/// <summary>The socket channel is open.</summary>
public sealed class SocketIOConnected : Subject<SocketIOConnected>;
