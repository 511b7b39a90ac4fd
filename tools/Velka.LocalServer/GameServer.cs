using System.Net;
using Google.Protobuf;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace Velka.LocalServer;

/// <summary>A game server and resource server on the loopback interface, for tests and development.</summary>
public sealed class GameServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly SocketEndpoint sockets;

    private GameServer(ServerOptions options)
    {
        State = new ServerState(options.StateFolder);
        var codec = new BodyCodec(options.ApiSecret);
        var api = new GameApi(State, options, call => Received?.Invoke(call));
        sockets = new SocketEndpoint(api, codec);

        // The empty builder reads no environment, so nothing can move the server off the loopback interface.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(host => host.Listen(IPAddress.Loopback, options.Port));
        builder.Services.AddRoutingCore();
        builder.Services.AddLogging();
        builder.Services.Configure<HostOptions>(host => host.ShutdownTimeout = TimeSpan.Zero);
        app = builder.Build();
        app.Use(Mishaps.Stage);
        app.UseWebSockets();
        app.Map("/socket.io", sockets.Serve);
        app.MapMethods(
            ResourceEndpoint.Pattern,
            [HttpMethods.Get, HttpMethods.Head],
            new ResourceEndpoint(options.ResourceFolder, request => FileRequested?.Invoke(request)).Serve);
        app.MapPost("/{**route}", new HttpEndpoint(api, codec, options.Clock).Serve);
    }

    /// <summary>Raised on a server thread, before the answer goes out.</summary>
    public event Action<ReceivedCall>? Received;

    /// <summary>Raised on a server thread for each request to the resource server.</summary>
    public event Action<HttpRequest>? FileRequested;

    /// <summary>What the game's <c>--server</c> option takes.</summary>
    public string Address => app.Urls.Single();

    public ServerState State { get; }

    public Mishaps Mishaps { get; } = new();

    public static async Task<GameServer> StartAsync(ServerOptions options)
    {
        var server = new GameServer(options);
        await server.app.StartAsync().ConfigureAwait(false);
        return server;
    }

    /// <summary>Sends a message to every client on the socket channel.</summary>
    public Task PushAsync(IMessage message) => sockets.Push(message);

    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }
}
