using Microsoft.Extensions.DependencyInjection;
using Newtonsoft.Json.Linq;
using SocketIOClient;
using SocketIOClient.Common;
using SocketIOClient.Protocol.WebSocket;

namespace Velka.Online;

/// <summary>
/// One Socket.IO connection, opened once: once it has ended it stays ended. Its events arrive on the main thread, and
/// stop once it is disposed. Only this class touches the socket library, which therefore stays unloaded while the
/// channel is switched off.
/// </summary>
internal sealed class SocketConnection : IDisposable
{
    private const string PushEvent = "/push";

    // Before the second ping there is no interval to go by.
    private static readonly TimeSpan FirstAnswerWait = TimeSpan.FromSeconds(30);

    private readonly SocketIO socket;
    private readonly CancellationTokenSource lifetime = new();
    private readonly PingWatch pings = new(TimeProvider.System, FirstAnswerWait);

    // What happened to the connection, in the order the library's threads saw it, which is not the order in which
    // their news reaches the main thread: the library announces a connection on a task of its own, which may run
    // after the transport has closed.
    private readonly Lock gate = new();
    private bool hasOpened;
    private bool hasEnded;

    private bool hasShownOpen;
    private float openedAt;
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
                new SystemClientWebSocketAdapter(provider.GetRequiredService<IWebSocketClient>()), pings, NoteEnded)));
        socket.OnConnected += (_, _) => NoteOpened();
        socket.OnDisconnected += (_, _) => NoteEnded();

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

    /// <summary>
    /// Between <see cref="Connected"/> and <see cref="Disconnected"/>. The second comes also to a connection that
    /// ended before the main thread had heard that it opened, which never counts as open.
    /// </summary>
    public bool IsOpen { get; private set; }

    /// <summary>Seconds of frames from <see cref="Connected"/> to <see cref="Disconnected"/>; 0 when never open.</summary>
    public float TimeOpen { get; private set; }

    /// <summary>The game asked for the end of the connection.</summary>
    public bool IsClosedByChoice { get; private set; }

    public void Open() => Run(() => socket.ConnectAsync(lifetime.Token));

    /// <summary>Called each frame: a connection that has gone unanswered, or silent, too long is lost.</summary>
    public void Watch()
    {
        if (IsOpen && pings.IsOverdue())
        {
            NoteEnded();
        }

        ShowWhatHappened();
    }

    public void Disconnect()
    {
        IsClosedByChoice = true;
        Run(() => socket.DisconnectAsync(lifetime.Token));
    }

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
        lock (gate)
        {
            hasEnded = true;
        }

        lifetime.Cancel();
        Run(() =>
        {
            socket.Dispose();
            return Task.CompletedTask;
        });
    }

    /// <summary>The library's news that the connection has opened; any thread.</summary>
    internal void NoteOpened()
    {
        lock (gate)
        {
            hasOpened = true;
        }

        OnMainThread(ShowWhatHappened);
    }

    /// <summary>The news that the transport has closed or failed, or that the connection is lost; any thread.</summary>
    internal void NoteEnded()
    {
        lock (gate)
        {
            hasEnded = true;
        }

        OnMainThread(ShowWhatHappened);
    }

    private static SocketPacket Read(IEnumerable<JToken> values, Func<int, byte[]?> attachmentAt)
    {
        var arguments = values.ToList();
        var binary = arguments.FindIndex(value => value is JObject marker && marker.ContainsKey("_placeholder"));
        return new SocketPacket(arguments, binary < 0 ? [] : attachmentAt(binary) ?? []);
    }

    /// <summary>Brings what the game sees in line with what has happened, whichever news came first.</summary>
    private void ShowWhatHappened()
    {
        bool opened, ended;
        lock (gate)
        {
            (opened, ended) = (hasOpened, hasEnded);
        }

        // A close that came first has ended the connection for good.
        if (opened && !ended && !hasShownOpen)
        {
            hasShownOpen = true;
            IsOpen = true;
            openedAt = GameTime.RealNow;
            Connected?.Invoke();
        }
        else if (opened && ended && (IsOpen || !hasShownOpen))
        {
            hasShownOpen = true;
            TimeOpen = IsOpen ? GameTime.RealNow - openedAt : 0f;
            IsOpen = false;
            Disconnected?.Invoke();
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
