namespace TarvikSdk.SDKEvents;

/// <summary>The socket channel has failed.</summary>
public sealed class SocketIOError : Subject<SocketIOError>;
