/*
 * Keeps one WebSocket open per logged-in client, answers its pings and calls, and pushes messages
 * to all clients at once. Serve checks the token, shakes hands, lists the client and then stays in
 * Converse until the client leaves. A call or push is a text packet followed by one binary frame
 * with the encoded message. Pushes come from other threads than the conversation, so all sending
 * goes through Client.Send, which keeps such pairs together.
 */
using System.Collections.Concurrent;
using System.Net.WebSockets;
using System.Text;
using System.Text.RegularExpressions;
using Google.Protobuf;

namespace Velka.LocalServer;

/// <summary>As much of Socket.IO revision 4 over WebSocket as the game uses: pings, pushes and calls.</summary>
internal sealed partial class SocketEndpoint(GameApi api, BodyCodec codec)
{
    private const string Ping = "2";
    private const string Pong = "3";
    private const string Connect = "40";
    private const string Disconnect = "41";
    /// <summary>
    /// The 4 marks a message, 5 a binary event and 6 its acknowledgement, and "1-" announces one
    /// attachment.
    /// </summary>
    private const string EventWithAttachment = "451-";
    private const string AckWithAttachment = "461-";
    private const string Placeholder = """{"_placeholder":true,"num":0}""";
    /// <summary>
    /// Leads each binary frame as the packet type, so it is added on sending and stripped on
    /// receiving.
    /// </summary>
    private const byte AttachmentMark = 4;

    /// <summary>
    /// Used as a set: only the keys matter.
    /// </summary>
    private readonly ConcurrentDictionary<Client, bool> clients = new();

    /// <summary>
    /// One failed send fails the returned task, but only after the sends to the other clients have
    /// ended.
    /// </summary>
    public Task Push(IMessage message) => Task.WhenAll(clients.Keys.Select(client => client.Send(
        $"""{EventWithAttachment}["/push","{message.GetType().Name}",{Placeholder}]""",
        codec.Encode(message, mayCompress: false).Bytes)));

    public async Task Serve(HttpContext context)
    {
        string? token = context.Request.Query[WireHeaders.Token];
        if (!context.WebSockets.IsWebSocketRequest || !api.IsLoggedIn(token))
        {
            context.Response.StatusCode = StatusCodes.Status401Unauthorized;
            return;
        }

        using var socket = await context.WebSockets.AcceptWebSocketAsync();
        var client = new Client(socket, context.RequestAborted);
        try
        {
            await client.Send(
                $$"""0{"sid":"{{Guid.NewGuid():N}}","upgrades":[],"pingInterval":25000,"pingTimeout":60000}""");
            // Listed after the handshake, so that no push can come before it, and before Connect,
            // so that a client that has seen Connect misses no push.
            clients[client] = true;
            await client.Send(Connect);
            await Converse(client, token);
            await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, null, context.RequestAborted);
        }
        finally
        {
            clients.TryRemove(client, out _);
        }
    }

    /// <summary>
    /// For example, 451-7["CGetProfile",{"_placeholder":true,"num":0},false] gives id 7, name
    /// CGetProfile and an uncompressed body.
    /// </summary>
    [GeneratedRegex("""^451-(?<id>\d+)\["(?<name>\w+)",.*,(?<compressed>true|false)\]$""")]
    private static partial Regex CallPacket();

    private async Task Converse(Client client, string? token)
    {
        // Ends on a close frame, which Receive reports as null, or on a disconnect packet. Text
        // that is neither a ping nor a call is passed over.
        while (await client.Receive() is { } frame && Encoding.UTF8.GetString(frame) is var text and not Disconnect)
        {
            if (text == Ping)
            {
                await client.Send(Pong);
            }
            else if (CallPacket().Match(text) is { Success: true } call && await client.Receive() is [_, .. var body])
            {
                var request = codec.Decode(
                    call.Groups["name"].Value, body, bool.Parse(call.Groups["compressed"].Value));
                // The token is the one from the handshake, but Handle checks it anew. After a
                // login elsewhere, account calls here get TokenExpireError although the socket
                // stays open.
                var (outcome, reply) = api.Handle(request, token, new Dictionary<string, string>());
                // The acknowledgement has announced an attachment, so an empty reply still sends
                // one: an empty array, which is not null and goes out as the mark byte alone.
                var (bytes, isCompressed) = reply is null ? ([], false) : codec.Encode(reply, mayCompress: true);
                var arguments = $"""[{(int)outcome},"{outcome}",{Placeholder},{(isCompressed ? "true" : "false")}]""";
                await client.Send(AckWithAttachment + call.Groups["id"].Value + arguments, bytes);
            }
        }
    }

    private sealed class Client(WebSocket socket, CancellationToken gone)
    {
        private const int ChunkSize = 4096;

        // A packet and its attachment are two frames, and no other packet may come between them.
        private readonly SemaphoreSlim sending = new(1);

        public async Task Send(string packet, byte[]? attachment = null)
        {
            // Waits outside the try, so that a cancelled wait does not release a turn it never
            // had.
            await sending.WaitAsync(gone).ConfigureAwait(false);
            try
            {
                await SendFrame(Encoding.UTF8.GetBytes(packet), WebSocketMessageType.Text).ConfigureAwait(false);
                if (attachment is not null)
                {
                    await SendFrame([AttachmentMark, .. attachment], WebSocketMessageType.Binary).ConfigureAwait(false);
                }
            }
            finally
            {
                sending.Release();
            }
        }

        /// <summary>The next whole frame, or null once the client has closed.</summary>
        public async Task<byte[]?> Receive()
        {
            // A message may arrive in parts. One of 10,000 bytes takes at least three reads of up
            // to 4096 bytes.
            using var frame = new MemoryStream();
            var chunk = new byte[ChunkSize];
            WebSocketReceiveResult part;
            do
            {
                part = await socket.ReceiveAsync(chunk, gone);
                frame.Write(chunk, 0, part.Count);
            }
            while (!part.EndOfMessage);

            return part.MessageType == WebSocketMessageType.Close ? null : frame.ToArray();
        }

        private Task SendFrame(byte[] bytes, WebSocketMessageType type) =>
            socket.SendAsync(new ArraySegment<byte>(bytes), type, endOfMessage: true, gone);
    }
}
