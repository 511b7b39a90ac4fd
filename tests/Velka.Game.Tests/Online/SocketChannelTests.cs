using Microsoft.Extensions.Time.Testing;
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class SocketChannelTests
{
    private const int PingInterval = 2_000;

    private static HeadlessGame Game => HeadlessGame.Current;

    private static APIManager Api => APIManager.Instance;

    [IsolatedFact]
    public void A_push_reaches_its_latest_subscriber_also_after_the_channel_has_reopened()
    {
        using var server = OpenChannel();
        var heard = new List<ulong>();
        Api.OnPush<SHeartBeat>(_ => Assert.Fail("This subscriber was replaced."));
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        var reconnections = 0;
        EventManager.Instance.Subscribe<SocketIOConnected>(_ => reconnections++);

        _ = server.Host.PushAsync(new SLogin());
        _ = server.Host.PushAsync(new SHeartBeat { Timestamp = 7 });
        AwaitNetwork(() => heard.Count == 1);
        Api.CloseWebsocket();
        AwaitNetwork(() => reconnections == 1);
        _ = server.Host.PushAsync(new SHeartBeat());
        AwaitNetwork(() => heard.Count == 2);

        Assert.Equal([7ul, 0ul], heard);
    }

    [IsolatedFact]
    public void A_call_on_a_socket_route_has_one_outcome()
    {
        using var server = OpenChannel();
        APIConfig.APIEntries[nameof(CUpdateProfile)] = new(scheme: "wss", gzip: true);
        var held = server.Account.Profile!;
        var outcomes = new List<string?>();
        void Upload(ulong oldVersion) => Api.Send<CUpdateProfile, SUpdateProfile>(
            new() { Profile = held, OldVersion = oldVersion },
            reply => outcomes.Add(reply.Profile.Json),
            (number, _, reply) => outcomes.Add($"{number} {reply?.Profile.Version}"));

        Upload(held.Version);
        Upload(held.Version + 1);
        AwaitNetwork(() => outcomes.Count == 2);
        Game.Wait(16);

        Assert.Equal(
            new HashSet<string?> { held.Json, $"ProfileVersionConflictionError {held.Version}" }, [.. outcomes]);
        Assert.Equal(2, outcomes.Count);
        Assert.Equal(2, server.Calls<CUpdateProfile>().Count(call => call.Headers.Count == 0));
    }

    [IsolatedFact]
    public void An_acknowledgement_that_comes_after_the_time_out_is_dropped()
    {
        using var server = OpenChannel();
        using var timedOut = new ManualResetEventSlim();
        APIConfig.APIEntries[nameof(CGetPersonas)] = new(scheme: "wss");
        server.Host.Received += call => timedOut.Wait(call.Request is CGetPersonas ? Timeout.Infinite : 0);
        var outcomes = new List<string>();

        Api.Send<CGetPersonas, SGetPersonas>(new(), _ => outcomes.Add("late"), (_, text, _) => outcomes.Add(text));
        Game.Wait(16);
        timedOut.Set();

        // The channel keeps its order, so the late answer is in once this one is.
        Api.Send<CGetPersonas, SGetPersonas>(new(), _ => outcomes.Add("next"), null);
        AwaitNetwork(() => outcomes.Contains("next"));

        Assert.Equal(["websocket timeout", "next"], outcomes);
    }

    [Fact]
    public void A_ping_is_overdue_once_it_has_waited_half_as_long_again_as_the_pings_come()
    {
        var clock = new FakeTimeProvider();
        var watch = new PingWatch(clock, firstAnswerWait: TimeSpan.FromSeconds(30));
        bool After(int seconds)
        {
            clock.Advance(TimeSpan.FromSeconds(seconds));
            return watch.IsOverdue();
        }

        Assert.False(After(100));
        watch.Sent();
        Assert.Equal([false, true], [After(30), After(1)]);

        // Pings two seconds apart are overdue after three.
        watch.Answered();
        watch.Sent();
        watch.Answered();
        After(2);
        watch.Sent();
        Assert.Equal([false, true], [After(3), After(1)]);

        // Unanswered pings count from the first of them.
        watch.Answered();
        watch.Sent();
        After(4);
        watch.Sent();
        Assert.Equal([false, true], [After(2), After(1)]);
    }

    [SocketIo2Fact]
    public void A_server_that_closes_or_stalls_loses_the_channel_and_the_next_one_gets_it_back()
    {
        using var api = Connect();
        Http.Handler = new ForwardingHandler(api.Address);
        var codec = new BodyCodec(ConfigurationController.Instance.APIServerSecret);
        var server = new PushServer(pingInterval: PingInterval, pingTimeout: PingInterval);
        ConfigurationController.ServerOverride = server.Address;
        ConfigurationController.Instance.Socket_IO_Enabled = true;
        StorageManager.Instance.RemoteInterval = float.MaxValue;
        var heard = new List<ulong>();
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        var losses = 0;
        EventManager.Instance.Subscribe<SocketIODisconnected>(_ => losses++);
        LogIn();
        void Hear(ulong timestamp)
        {
            AwaitNetwork(() => Api.WebsocketConnted, seconds: 30);
            server.Push(new SHeartBeat { Timestamp = timestamp }, codec);
            AwaitNetwork(() => heard.Count == (int)timestamp);
        }

        void Replace(Action end)
        {
            end();
            AwaitNetwork(() => !Api.WebsocketConnted, seconds: 10);
            server.Dispose();
            server = new PushServer(server.Port, pingInterval: PingInterval, pingTimeout: PingInterval);
        }

        try
        {
            Hear(1);
            Replace(server.Close);
            Hear(2);
            Replace(server.Stall);
            Hear(3);
        }
        finally
        {
            server.Dispose();
        }

        Assert.Equal([1ul, 2ul, 3ul], heard);
        Assert.Equal(2, losses);
    }

    private static TestServer OpenChannel()
    {
        var server = Connect();
        ConfigurationController.Instance.Socket_IO_Enabled = true;
        StorageManager.Instance.RemoteInterval = float.MaxValue;
        LogIn();
        Game.WaitUntil(() => Api.WebsocketConnted);
        return server;
    }

    // Nothing announces what a server sends of its own accord, so the frames are slowed until it has come.
    private static void AwaitNetwork(Func<bool> condition, int seconds = 14) => Game.WaitUntil(
        () =>
        {
            Thread.Sleep(10);
            return condition();
        },
        timeoutSeconds: seconds);

    /// <summary>Sends the calls to the local server while the socket channel goes to the address that the game has.</summary>
    private sealed class ForwardingHandler(Uri server) : DelegatingHandler(Http.CreateNetworkHandler())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            request.RequestUri = new UriBuilder(request.RequestUri!) { Host = server.Host, Port = server.Port }.Uri;
            return base.SendAsync(request, token);
        }
    }
}
