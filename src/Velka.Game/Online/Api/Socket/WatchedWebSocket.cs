using System.Text;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SocketIOClient.Protocol.WebSocket;

namespace Velka.Online;

/// <summary>
/// The library's WebSocket, passed through, telling the watch what comes in and telling when the server has closed
/// it or it has failed: the library itself goes on calling such a connection open.
/// </summary>
internal sealed class WatchedWebSocket(IWebSocketClientAdapter inner, PingWatch pings, Action lost)
    : IWebSocketClientAdapter
{
    // The library pings as often as the handshake says, with no pause at all for an interval of 0.
    private static readonly TimeSpan ShortestPingInterval = TimeSpan.FromSeconds(1);

    private const byte OpenPacket = (byte)'0';
    private const string IntervalField = "pingInterval";
    private const string TimeoutField = "pingTimeout";

    public Task ConnectAsync(Uri uri, CancellationToken cancellationToken) =>
        inner.ConnectAsync(uri, cancellationToken);

    public Task SendAsync(byte[] bytes, WebSocketMessageType type, CancellationToken cancellationToken) =>
        inner.SendAsync(bytes, type, cancellationToken);

    public async Task<WebSocketMessage> ReceiveAsync(CancellationToken cancellationToken)
    {
        try
        {
            var message = await inner.ReceiveAsync(cancellationToken).ConfigureAwait(false);
            if (message.Type == WebSocketMessageType.Close)
            {
                lost();
            }
            else
            {
                pings.Heard();
                if (message is { Type: WebSocketMessageType.Text, Bytes: [OpenPacket, ..] })
                {
                    message.Bytes = ReadHandshake(message.Bytes);
                }
            }

            return message;
        }
        catch (Exception) when (!cancellationToken.IsCancellationRequested)
        {
            lost();
            throw;
        }
    }

    public void SetDefaultHeader(string name, string value) => inner.SetDefaultHeader(name, value);

    public Task CloseAsync(CancellationToken cancellationToken) => inner.CloseAsync(cancellationToken);

    /// <summary>A time of the handshake; one that is no number, or out of all reason, counts as none.</summary>
    private static TimeSpan Milliseconds(JToken? value) =>
        value?.Type is JTokenType.Integer or JTokenType.Float
        && value.Value<double>() is >= 0 and <= int.MaxValue and var milliseconds
            ? TimeSpan.FromMilliseconds(milliseconds)
            : TimeSpan.Zero;

    /// <summary>Hands the watch the handshake's timing, with the ping interval raised to the shortest we keep.</summary>
    private byte[] ReadHandshake(byte[] packet)
    {
        JObject handshake;
        try
        {
            handshake = JObject.Parse(Encoding.UTF8.GetString(packet, 1, packet.Length - 1));
        }
        catch (JsonException)
        {
            // The library makes of it what it can.
            return packet;
        }

        var interval = Milliseconds(handshake[IntervalField]);
        var timeout = Milliseconds(handshake[TimeoutField]);
        if (interval >= ShortestPingInterval)
        {
            pings.Handshaken(interval, timeout);
            return packet;
        }

        pings.Handshaken(ShortestPingInterval, timeout);
        handshake[IntervalField] = (long)ShortestPingInterval.TotalMilliseconds;
        return Encoding.UTF8.GetBytes((char)OpenPacket + handshake.ToString(Formatting.None));
    }
}
