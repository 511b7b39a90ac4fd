namespace TarvikSdk.SDKEvents;

/// <summary>The socket channel has closed.</summary>
public sealed class SocketIODisconnected : Subject<SocketIODisconnected>;
