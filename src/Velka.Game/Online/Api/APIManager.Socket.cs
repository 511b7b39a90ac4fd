using System.Globalization;
using Google.Protobuf;
using static Velka.Online.OnlineReports;

namespace Velka.Online;

// The optional socket channel: server pushes, and the calls whose route asks for it.
public sealed partial class APIManager
{
    private const float ReconnectAfterSeconds = 10f;

    // A connection that ends sooner than this was taken only to be dropped, as a server does that is starting,
    // stopping or broken: the next one waits, twice as long each time in a row, up to the longest wait. The jitter
    // keeps the clients that one server drops together from coming back together.
    private const float StayedUpAfterSeconds = 60f;
    private const float LongestReconnectWait = 300f;
    private const float ReconnectJitter = 0.2f;

    // The positions in an acknowledgement. The third holds the body.
    private const int ErrorNumberArgument = 0;
    private const int ErrorTextArgument = 1;
    private const int CompressedArgument = 3;

    private readonly Dictionary<string, Action<IMessage>> pushCallbacks = [];

    private SocketConnection? socketManager;
    private float websocketAutoReconnectTimer;
    private float reconnectBackoff = ReconnectAfterSeconds;
    private float reconnectWait = ReconnectAfterSeconds;

    public bool WebsocketConnted => socketManager is { IsOpen: true };

    /// <summary>Subscribes to the pushes of one message type, in place of any earlier subscriber.</summary>
    public void OnPush<T>(Action<T> callback)
        where T : IMessage => pushCallbacks[typeof(T).Name] = message => callback((T)message);

    /// <summary>Opens a fresh connection, if the channel is switched on and closed and a player is logged in.</summary>
    public void InitWebsocket()
    {
        if (!Inited || !ConfigurationController.Instance.SocketIOEnabled || !HasLogin || WebsocketConnted)
        {
            return;
        }

        socketManager?.Dispose();

        // The query goes in the head of the connection's request, as the headers of a call do.
        (string Name, string Value)[] query =
        [
            (WireHeaders.Token, AccountManager.Instance.Token ?? ""),
            (WireHeaders.Type, "protobuf"),
            (WireHeaders.Encrypted, "true"),
            .. ClientFacts(),
        ];
        var connection = new SocketConnection(
            host + "/socket.io/", query.Where(parameter => IsHeaderValue(parameter.Value)));
        socketManager = connection;
        websocketAutoReconnectTimer = 0f;
        connection.Connected += () => Announce<SocketIOConnected>(CommonGameEventType.SocketIoConnected);
        connection.Failed += () => Announce<SocketIOError>(CommonGameEventType.SocketIoError);
        connection.Disconnected += () => OnSocketLost(connection);
        connection.Pushed += ReceivePush;
        connection.Open();
    }

    public void CloseWebsocket()
    {
        if (WebsocketConnted)
        {
            socketManager!.Disconnect();
        }
    }

    protected override void OnApplicationQuit() => socketManager?.Dispose();

    private void KeepSocketOpen()
    {
        socketManager?.Watch();
        if (!ConfigurationController.Instance.SocketIOEnabled || WebsocketConnted)
        {
            return;
        }

        websocketAutoReconnectTimer += GameTime.Delta;
        if (websocketAutoReconnectTimer > reconnectWait)
        {
            websocketAutoReconnectTimer = 0f;
            InitWebsocket();
        }
    }

    /// <summary>
    /// Reopens the channel at once after a connection that stayed up, or that the game closed itself; after one
    /// that ended soon, only once the reconnection timer has waited out the back-off.
    /// </summary>
    private void OnSocketLost(SocketConnection connection)
    {
        Announce<SocketIODisconnected>(CommonGameEventType.SocketIoDisconnected);
        if (connection.TimeOpen >= StayedUpAfterSeconds)
        {
            reconnectBackoff = ReconnectAfterSeconds;
            reconnectWait = ReconnectAfterSeconds;
        }
        else if (!connection.IsClosedByChoice)
        {
            reconnectWait = reconnectBackoff * (1f + (ReconnectJitter * ((2f * Random.Shared.NextSingle()) - 1f)));
            reconnectBackoff = Math.Min(reconnectBackoff * 2f, LongestReconnectWait);
            websocketAutoReconnectTimer = 0f;
            connection.Dispose();
            socketManager = null;
            return;
        }

        InitWebsocket();
    }

    private void ReceivePush(SocketPacket packet)
    {
        var name = packet.Arguments.FirstOrDefault()?.ToString();
        if (name is null || !pushCallbacks.TryGetValue(name, out var callback) || MessageRegistry.Find(name) is null)
        {
            return;
        }

        try
        {
            var message = codec.Decode(name, packet.Attachment, isCompressed: false);
            pushCallbackQueue.Enqueue(new Delivery(name, () => callback(message)));
        }
        catch (InvalidProtocolBufferException failure)
        {
            DebugUtil.LogWarning("Dropped a malformed push {0}: {1}", name, failure.Message);
        }
    }

    private IEnumerator sendWebsocketMessage(Call call, APIEntry route)
    {
        var (body, isCompressed) = codec.Encode(call.Request, route.gzip);
        socketManager!.Emit(call.ReqName, [body, isCompressed], answer => ReadAcknowledgement(call, answer));
        yield return Wait.Seconds(route.CallTimeout);
        Fail(call, ErrorCode.HttpTimeoutError, "websocket timeout");
    }

    private void ReadAcknowledgement(Call call, SocketPacket answer)
    {
        try
        {
            var arguments = answer.Arguments;
            var isCompressed = arguments.Count > CompressedArgument && (bool)arguments[CompressedArgument];
            var reply = codec.Decode(call.ReplyName, answer.Attachment, isCompressed);
            var number = (ErrorCode)int.Parse(arguments[ErrorNumberArgument].ToString(), CultureInfo.InvariantCulture);
            var text = arguments[ErrorTextArgument].ToString();
            if (number != ErrorCode.Success)
            {
                NoteSessionError(number);
                if (number == ErrorCode.FacebookAuthExpireError)
                {
                    FacebookManager.Instance.OnFacebookAuthExpire();
                }

                Fail(call, number, text, reply);
            }
            else if (call.TryEnd())
            {
                NoteSessionSuccess(call);
                call.OnReply?.Invoke(reply);
            }
        }
        catch (Exception failure)
        {
            FailToDecode(call, failure);
        }
    }
}
