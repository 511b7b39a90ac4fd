using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using SocketIOClient;
using SocketIOClient.Common;
using SocketIOClient.Protocol.WebSocket;

namespace Velka.Online;

/// <summary>
/// One Socket.IO connection. Its events arrive on the main thread, and stop once it is disposed. Only this class
/// touches the socket library, which therefore stays unloaded while the channel is switched off.
/// </summary>
internal sealed class SocketConnection : IDisposable
{
    private const string PushEvent = "/push";

    // Before the second ping there is no interval to go by.
    private static readonly TimeSpan FirstAnswerWait = TimeSpan.FromSeconds(30);

    private readonly SocketIO socket;
    private readonly CancellationTokenSource lifetime = new();
    private readonly PingWatch pings = new(TimeProvider.System, FirstAnswerWait);

    private Task lastOperation = Task.CompletedTask;

    public SocketConnection(string endpoint, IEnumerable<(string Name, string Value)> query)
    {
        var address = new Uri(endpoint);
        var options = new SocketIOOptions
        {
            EIO = EngineIO.V3,
            Transport = TransportProtocol.WebSocket,
            Reconnection = false,
            Path = address.AbsolutePath,
            Query = [],
        };
        foreach (var (name, value) in query)
        {
            options.Query.Add(name, value);
        }

        // The library would read a path in the address as a namespace.
        socket = new SocketIO(
            new Uri(address.GetLeftPart(UriPartial.Authority)),
            options,
            services => services.AddSingleton<IWebSocketClientAdapter>(provider => new WatchedWebSocket(
                new SystemClientWebSocketAdapter(provider.GetRequiredService<IWebSocketClient>()),
                () => OnMainThread(() => SetOpen(false)))));
        socket.OnConnected += (_, _) => OnMainThread(() => SetOpen(true));
        socket.OnDisconnected += (_, _) => OnMainThread(() => SetOpen(false));

        // The library keeps calling itself connected after the server has stopped answering, which only the pings
        // tell; the transport tells when the server has closed it.
        socket.OnPing += (_, _) => pings.Sent();
        socket.OnPong += (_, _) => pings.Answered();
        socket.On(PushEvent, push =>
        {
            // An event's text starts with its name, which is not one of the arguments.
            var packet = Read(JArray.Parse(push.RawText).Skip(1), push.GetValue<byte[]>);
            OnMainThread(() => Pushed?.Invoke(packet));
            return Task.CompletedTask;
        });
    }

    public event Action? Connected;

    public event Action? Disconnected;

    public event Action? Failed;

    public event Action<SocketPacket>? Pushed;

    public bool IsOpen { get; private set; }

    public void Open() => Run(() => socket.ConnectAsync(lifetime.Token));

    /// <summary>Called each frame: a connection whose ping has gone unanswered too long is lost.</summary>
    public void Watch()
    {
        if (IsOpen && pings.IsOverdue())
        {
            SetOpen(false);
        }
    }

    public void Disconnect() => Run(() => socket.DisconnectAsync(lifetime.Token));

    public void Emit(string name, object[] arguments, Action<SocketPacket> acknowledged) => Run(() => socket.EmitAsync(
        name,
        arguments,
        answer =>
        {
            var packet = Read(JArray.Parse(answer.RawText), answer.GetValue<byte[]>);
            OnMainThread(() => acknowledged(packet));
            return Task.CompletedTask;
        },
        lifetime.Token));

    public void Dispose()
    {
        IsOpen = false;
        lifetime.Cancel();
        Run(() =>
        {
            socket.Dispose();
            return Task.CompletedTask;
        });
    }

    private static SocketPacket Read(IEnumerable<JToken> values, Func<int, byte[]?> attachmentAt)
    {
        var arguments = values.ToList();
        var binary = arguments.FindIndex(value => value is JObject marker && marker.ContainsKey("_placeholder"));
        return new SocketPacket(arguments, binary < 0 ? [] : attachmentAt(binary) ?? []);
    }

    private void SetOpen(bool open)
    {
        if (IsOpen != open)
        {
            IsOpen = open;
            (open ? Connected : Disconnected)?.Invoke();
        }
    }

    // One operation at a time: the frames of two calls with attachments would otherwise interleave.
    private void Run(Func<Task> work)
    {
        var previous = lastOperation;
        lastOperation = BackgroundWork.Announce(Task.Run(async () =>
        {
            try
            {
                await previous.ConfigureAwait(false);
                await work().ConfigureAwait(false);
            }
            catch (Exception)
            {
                // Not logged: the text may quote the address, which carries the session token.
                OnMainThread(() => Failed?.Invoke());
            }
        }));
    }

    private void OnMainThread(Action action) => Stage.Post(() =>
    {
        if (!lifetime.IsCancellationRequested)
        {
            action();
        }
    });
}
