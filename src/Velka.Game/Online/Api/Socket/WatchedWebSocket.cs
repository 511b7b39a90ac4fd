using SocketIOClient.Protocol.WebSocket;

namespace Velka.Online;

/// <summary>
/// The library's WebSocket, passed through, telling when the server has closed it or it has failed: the library
/// itself goes on calling such a connection open.
/// </summary>
internal sealed class WatchedWebSocket(IWebSocketClientAdapter inner, Action lost) : IWebSocketClientAdapter
{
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
}
