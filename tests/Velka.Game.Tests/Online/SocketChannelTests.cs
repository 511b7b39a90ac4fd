/*
 * Runs the game's socket channel against three kinds of server: the in-process local server, a
 * real Socket.IO 2 server and a bare TCP listener that only records the request head. Two tests
 * drive PingWatch alone on a fake clock, and one feeds SocketConnection its notes by hand. In the
 * others, a helper or the test itself sets the address and switches the socket on before login or
 * InitWebsocket opens the channel. Subscribers and callbacks then collect what arrives in local
 * lists while the game is stepped, mostly through AwaitNetwork, until a condition holds.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class SocketChannelTests
{
    /// <summary>
    /// Serves as both ping interval and ping time-out, short enough that a stalled server is
    /// noticed within the ten seconds that Replace allows.
    /// </summary>
    private const int PingInterval = 2_000;

    // Seconds of frames for which the channel may still show a connection that the server has just ended: each side
    // hears of the end a little after it.
    private const float ShowsFalselyAtMost = 0.5f;

    // Milliseconds of real time to a frame, for a test that waits long in game time.
    private const int QuickPause = 3;

    private static readonly TimeSpan PingCountTime = TimeSpan.FromSeconds(8);

    private static HeadlessGame Game => HeadlessGame.Current;

    private static APIManager Api => APIManager.Instance;

    private static BodyCodec Codec => new(ConfigurationController.Instance.APIServerSecret);

    [IsolatedFact]
    public void A_push_reaches_its_latest_subscriber_also_after_the_channel_has_reopened()
    {
        using var server = OpenChannel();
        var heard = new List<ulong>();
        // The second OnPush for the same message type takes the place of this one, so a call here
        // means that both were kept.
        Api.OnPush<SHeartBeat>(_ => Assert.Fail("This subscriber was replaced."));
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        var reconnections = 0;
        // Subscribed when the channel is already open, so the count covers only the reopening.
        EventManager.Instance.Subscribe<SocketIOConnected>(_ => reconnections++);

        // Nobody subscribes to this message; it goes first to show that such a push does not hold
        // up the one behind it.
        _ = server.Host.PushAsync(new SLogin());
        _ = server.Host.PushAsync(new SHeartBeat { Timestamp = 7 });
        AwaitNetwork(() => heard.Count == 1);
        Api.CloseWebsocket();
        AwaitNetwork(() => reconnections == 1);
        // With no field set the message serialises to no bytes at all, and it must still arrive,
        // as timestamp 0.
        _ = server.Host.PushAsync(new SHeartBeat());
        AwaitNetwork(() => heard.Count == 2);

        Assert.Equal([7ul, 0ul], heard);
    }

    [IsolatedFact]
    public void A_call_on_a_socket_route_has_one_outcome()
    {
        using var server = OpenChannel();
        // Moves this call from its usual route to the socket, with a compressed body.
        APIConfig.APIEntries[nameof(CUpdateProfile)] = new(scheme: "wss", gzip: true);
        var held = server.Account.Profile!;
        var outcomes = new List<string?>();
        void Upload(ulong oldVersion) => Api.Send<CUpdateProfile, SUpdateProfile>(
            new() { Profile = held, OldVersion = oldVersion },
            reply => outcomes.Add(reply.Profile.Json),
            (number, _, reply) => outcomes.Add($"{number} {reply?.Profile.Version}"));

        // The first upload names the version the server holds and succeeds; the second is one too
        // high and gets the conflict, with the held version in its reply.
        Upload(held.Version);
        Upload(held.Version + 1);
        AwaitNetwork(() => outcomes.Count == 2);
        // Waits as long as the time-out test below does to see a call expire, so a time-out
        // reported on top of an answer would show up as a third outcome.
        Game.Wait(16);

        // Compared as a set because the order of the two outcomes does not matter; the count after
        // it catches one delivered twice, which a set would hide.
        Assert.Equal(
            new HashSet<string?> { held.Json, $"ProfileVersionConflictionError {held.Version}" }, [.. outcomes]);
        Assert.Equal(2, outcomes.Count);
        // An HTTP request carries at least a Host header, so calls without headers are the ones
        // that came over the socket.
        Assert.Equal(2, server.Calls<CUpdateProfile>().Count(call => call.Headers.Count == 0));
    }

    [IsolatedFact]
    public void An_acknowledgement_that_comes_after_the_time_out_is_dropped()
    {
        using var server = OpenChannel();
        using var timedOut = new ManualResetEventSlim();
        APIConfig.APIEntries[nameof(CGetPersonas)] = new(scheme: "wss");
        // Holds the server inside its handler for CGetPersonas until the event is set; for other
        // calls a wait of 0 returns at once. Once set, the event stays set, so the second
        // CGetPersonas is not held.
        server.Host.Received += call => timedOut.Wait(call.Request is CGetPersonas ? Timeout.Infinite : 0);
        var outcomes = new List<string>();

        Api.Send<CGetPersonas, SGetPersonas>(new(), _ => outcomes.Add("late"), (_, text, _) => outcomes.Add(text));
        Game.Wait(16);
        timedOut.Set();

        // The channel keeps its order, so the late answer is in once this one is.
        Api.Send<CGetPersonas, SGetPersonas>(new(), _ => outcomes.Add("next"), null);
        AwaitNetwork(() => outcomes.Contains("next"));

        // Had the late answer been delivered, "late" would stand between these two.
        Assert.Equal(["websocket timeout", "next"], outcomes);
    }

    [Fact]
    public void An_unanswered_ping_is_overdue_after_half_as_long_again_as_the_pings_come_and_never_sooner_than_the_floor()
    {
        var clock = new FakeTimeProvider();
        var watch = new PingWatch(clock, firstAnswerWait: TimeSpan.FromSeconds(30));
        watch.Handshaken(pingInterval: TimeSpan.FromSeconds(10), pingTimeout: TimeSpan.FromSeconds(6));

        // Pushes keep coming, so only the pings tell.
        bool After(int seconds)
        {
            // Goes second by second and reports something heard each time, so the silence never
            // grows beyond a second and cannot be what makes the watch overdue.
            for (var second = 0; second < seconds; second++)
            {
                clock.Advance(TimeSpan.FromSeconds(1));
                watch.Heard();
            }

            return watch.IsOverdue();
        }

        Assert.False(After(100));
        // A first ping has no earlier one to be spaced from, so it gets the first answer's wait of
        // 30 s. The two calls add up: 30 s is still in time, 31 s is overdue.
        watch.Sent();
        Assert.Equal([false, true], [After(30), After(1)]);

        // Pings ten seconds apart are overdue after fifteen.
        watch.Answered();
        // This answered ping only gives the next one, ten seconds later, something to be spaced
        // from.
        watch.Sent();
        watch.Answered();
        After(10);
        watch.Sent();
        Assert.Equal([false, true], [After(15), After(1)]);

        // Unanswered pings count from the first of them.
        watch.Answered();
        // Pings four seconds apart may wait six. Two seconds after the second ping it is six since
        // the first, still in time; one more makes seven. Counted from the second ping, three
        // seconds would not be overdue.
        watch.Sent();
        After(4);
        watch.Sent();
        Assert.Equal([false, true], [After(2), After(1)]);

        // Pings a second apart still wait the handshake's time-out.
        watch.Answered();
        watch.Sent();
        watch.Answered();
        // Half as long again as one second would be 1.5 s, but the time-out of 6 s is the floor,
        // so the watch turns overdue at 7 s.
        After(1);
        watch.Sent();
        Assert.Equal([false, true], [After(6), After(1)]);
    }

    [Fact]
    public void A_connection_that_hears_nothing_for_its_ping_interval_and_time_out_is_lost_ping_or_no_ping()
    {
        var clock = new FakeTimeProvider();
        var watch = new PingWatch(clock, firstAnswerWait: TimeSpan.FromSeconds(30));
        bool After(int seconds)
        {
            // Moves the clock in one leap without reporting anything heard, so here the silence
            // itself is measured.
            clock.Advance(TimeSpan.FromSeconds(seconds));
            return watch.IsOverdue();
        }

        // Before the handshake there is only the first answer's wait to go by.
        Assert.Equal([false, true], [After(30), After(1)]);

        // Interval and time-out add up to 30 s of allowed silence, counted from what was last
        // heard: 30 s passes, 31 s does not.
        watch.Handshaken(pingInterval: TimeSpan.FromSeconds(25), pingTimeout: TimeSpan.FromSeconds(5));
        watch.Heard();
        Assert.Equal([false, true], [After(30), After(1)]);

        // A handshake that leaves no time at all still gets the shortest wait.
        watch.Handshaken(pingInterval: TimeSpan.Zero, pingTimeout: TimeSpan.Zero);
        watch.Heard();
        Assert.Equal([false, true], [After(5), After(1)]);
    }

    /// <summary>
    /// "connected" is raised only if the opening comes first and a frame runs before the end. Both
    /// notes within one frame give just "disconnected", and an opening noted after the end changes
    /// nothing.
    /// </summary>
    [IsolatedTheory]
    [InlineData(true, true, "connected disconnected")]
    [InlineData(true, false, "disconnected")]
    [InlineData(false, true, "disconnected")]
    [InlineData(false, false, "disconnected")]
    public void A_connection_whose_transport_has_closed_is_over_whenever_the_library_says_it_opened(
        bool isOpenedFirst, bool isShownBetween, string expected)
    {
        // Never opened for real: the notes stand for the library's connected event and the transport's close, which
        // come on threads of their own in either order.
        using var connection = new SocketConnection("http://127.0.0.1:9/socket.io/", []);
        var events = new List<string>();
        connection.Connected += () => events.Add("connected");
        connection.Disconnected += () => events.Add("disconnected");
        // Waits for the note to finish, so the order of the two notes is fixed by the test and not
        // by the thread pool.
        void Note(bool isOpening) => Task.Run(isOpening ? connection.NoteOpened : connection.NoteEnded).Wait();

        Note(isOpenedFirst);
        if (isShownBetween)
        {
            Game.Step();
            Assert.Equal(isOpenedFirst, connection.IsOpen);
        }

        Note(!isOpenedFirst);
        Game.Wait(1);

        Assert.False(connection.IsOpen);
        Assert.Equal(expected, string.Join(' ', events));
    }

    [SocketIo2Fact]
    public void A_server_that_closes_or_stalls_loses_the_channel_and_the_next_one_gets_it_back()
    {
        using var api = Connect();
        var server = StartPushServer(api);
        var heard = new List<ulong>();
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        var losses = 0;
        EventManager.Instance.Subscribe<SocketIODisconnected>(_ => losses++);
        LogIn();
        void Hear(ulong timestamp)
        {
            // The channel must be back before the push, or nobody would be there to receive it.
            // The timestamp doubles as the expected count, so calls have to run 1, 2, 3.
            AwaitNetwork(() => Api.WebsocketConnted, seconds: 30);
            server.Push(new SHeartBeat { Timestamp = timestamp }, Codec);
            AwaitNetwork(() => heard.Count == (int)timestamp);
        }

        void Replace(Action end)
        {
            end();
            AwaitNetwork(() => !Api.WebsocketConnted, seconds: 10);
            // The game keeps the address it was given at the start, so the new server needs the
            // same port, and the old one must let go of it first.
            server.Dispose();
            server = new PushServer(server.Port, pingInterval: PingInterval, pingTimeout: PingInterval);
        }

        try
        {
            Hear(1);

            // A connection that has stayed up is reopened at once, and the next losses wait the shortest time.
            Game.Wait(60);
            Replace(server.Close);
            Hear(2);
            // Unlike Close, a stall does not announce the end; the channel has to find the loss
            // through missing answers.
            Replace(server.Stall);
            Hear(3);
        }
        finally
        {
            // The variable is reassigned by Replace, which a using declaration would not allow;
            // this disposes of whichever server is the latest.
            server.Dispose();
        }

        Assert.Equal([1ul, 2ul, 3ul], heard);
        Assert.Equal(2, losses);
    }

    [SocketIo2Fact]
    public void A_server_that_drops_each_connection_as_it_opens_is_tried_ever_later_and_never_taken_as_connected()
    {
        using var api = Connect();
        using var server = StartPushServer(api);
        var heard = new List<ulong>();
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        // Set before the login, so that already the first connection is dropped.
        server.Drop();
        LogIn();
        var (falselyFor, longestFalsely) = (0f, 0f);
        bool Until(Func<bool> condition)
        {
            // Adds up the frames in a row in which the channel shows a connection that the server
            // does not have. One truthful frame sets the sum back to 0, and the longest run is
            // kept.
            falselyFor = Api.WebsocketConnted && server.Live == 0 ? falselyFor + GameTime.FrameLength : 0f;
            longestFalsely = Math.Max(longestFalsely, falselyFor);
            return condition();
        }

        // The channel opens when the reconnection timer next fires.
        AwaitNetwork(() => Until(() => server.Connections == 1), seconds: 20, pause: QuickPause);
        var first = GameTime.RealNow;
        AwaitNetwork(() => Until(() => server.Connections == 3), seconds: 60, pause: QuickPause);
        var thirdAfter = GameTime.RealNow - first;
        server.Serve();
        AwaitNetwork(() => Until(() => Api.WebsocketConnted && server.Connections == 4), seconds: 60, pause: QuickPause);
        var backAfter = GameTime.RealNow - first - thirdAfter;
        server.Push(new SHeartBeat { Timestamp = 1 }, Codec);
        AwaitNetwork(() => heard.Count == 1);

        // Waits of 10 s, 20 s and 40 s, each a fifth longer or shorter at most.
        Assert.InRange(thirdAfter, 24f, 37f);
        Assert.InRange(backAfter, 31f, 49f);
        Assert.Equal((4, 1), (server.Connections, server.Live));
        Assert.InRange(longestFalsely, 0f, ShowsFalselyAtMost);
    }

    [SocketIo2Fact]
    public void A_connection_that_stayed_up_is_reopened_at_once_and_one_that_ended_soon_only_after_a_wait()
    {
        using var api = Connect();
        using var server = StartPushServer(api);
        var (lostAt, openedAt) = (0f, 0f);
        EventManager.Instance.Subscribe<SocketIODisconnected>(_ => lostAt = GameTime.RealNow);
        EventManager.Instance.Subscribe<SocketIOConnected>(_ => openedAt = GameTime.RealNow);
        LogIn();
        float Reopened(int connections)
        {
            server.Kick();
            // Right after the kick the channel may still show the old connection, so the server's
            // count is needed to keep the wait from ending at once.
            AwaitNetwork(() => server.Connections == connections && Api.WebsocketConnted, seconds: 30);
            return openedAt - lostAt;
        }

        AwaitNetwork(() => Api.WebsocketConnted, seconds: 30);
        // Long enough for the connection to count as one that stayed up. The reopened one is
        // kicked straight away, so it waits 10 s, a fifth more or less: 8 to 12 s, with a second
        // to spare.
        Game.Wait(60);
        Assert.InRange(Reopened(2), 0f, 1f);
        Assert.InRange(Reopened(3), 8f, 13f);
    }

    [SocketIo2Fact]
    public void A_handshake_that_asks_for_pings_without_a_pause_keeps_its_connection_with_a_ping_a_second()
    {
        using var api = Connect();
        using var server = StartPushServer(api, pingInterval: 0, pingTimeout: 5_000);
        var heard = new List<ulong>();
        Api.OnPush<SHeartBeat>(push => heard.Add(push.Timestamp));
        LogIn();
        AwaitNetwork(() => Api.WebsocketConnted, seconds: 30);

        var pingsBefore = server.Pings();
        var clock = Stopwatch.StartNew();
        AwaitNetwork(() => clock.Elapsed > PingCountTime, seconds: 60);
        var pings = server.Pings() - pingsBefore;
        server.Push(new SHeartBeat { Timestamp = 1 }, Codec);
        AwaitNetwork(() => heard.Count == 1);

        // A ping a second gives about eight in the 8 s; 4 to 9 allows for a slow run and for one
        // at the edge, while pinging without a pause would go far beyond.
        Assert.InRange(pings, PingCountTime.Seconds / 2, PingCountTime.Seconds + 1);
        Assert.Equal((1, 1), (server.Connections, server.Live));
    }

    [IsolatedFact]
    public void A_token_too_long_for_a_request_head_stays_out_of_the_channel_s_request_as_out_of_a_call_s()
    {
        Utils.SaveToLocal("token", new string('t', 100_000));
        using var api = Connect();
        // The server override below leads to the listener, so the calls need this handler to reach
        // the local server.
        Http.Handler = new ForwardingHandler(api.Address);
        // Port 0 lets the system choose a free port, which can be read from LocalEndpoint only
        // after Start.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        ConfigurationController.ServerOverride = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        ConfigurationController.Instance.Socket_IO_Enabled = true;

        // At once, before the first call has the stored token refused.
        Api.InitWebsocket();
        var head = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var text = new StringBuilder();
            var buffer = new byte[4096];
            // A head may come in several reads and ends with an empty line; a read of 0 bytes
            // means that the client has closed, which ends the loop too.
            while (!text.ToString().Contains("\r\n\r\n", StringComparison.Ordinal)
                && await stream.ReadAsync(buffer) is > 0 and var read)
            {
                text.Append(Encoding.ASCII.GetString(buffer, 0, read));
            }

            await stream.WriteAsync("HTTP/1.1 404 Not Found\r\nContent-Length: 0\r\n\r\n"u8.ToArray());
            return text.ToString();
        });

        AwaitNetwork(() => head.IsCompleted);

        var requestLine = head.Result.Split("\r\n")[0];
        Assert.StartsWith("GET /socket.io/", requestLine, StringComparison.Ordinal);
        // Shows that the query did arrive, so the missing token is not just the sign of a missing
        // query.
        Assert.Contains("x-type=protobuf", requestLine, StringComparison.Ordinal);
        Assert.DoesNotContain("x-token", requestLine, StringComparison.Ordinal);
    }

    private static TestServer OpenChannel()
    {
        // Connect comes first because it loads the save and sets the address; the socket has to be
        // enabled before the login. The caller disposes of the server.
        var server = Connect();
        ConfigurationController.Instance.Socket_IO_Enabled = true;
        StorageManager.Instance.RemoteInterval = float.MaxValue;
        LogIn();
        Game.WaitUntil(() => Api.WebsocketConnted);
        return server;
    }

    /// <summary>Points the socket channel at a real Socket.IO 2 server and the calls at the local server.</summary>
    private static PushServer StartPushServer(
        TestServer api, int pingInterval = PingInterval, int pingTimeout = PingInterval)
    {
        Http.Handler = new ForwardingHandler(api.Address);
        var server = new PushServer(pingInterval: pingInterval, pingTimeout: pingTimeout);
        // Replaces the address that Connect has set, so this helper must run after Connect and
        // before LogIn.
        ConfigurationController.ServerOverride = server.Address;
        ConfigurationController.Instance.Socket_IO_Enabled = true;
        StorageManager.Instance.RemoteInterval = float.MaxValue;
        return server;
    }

    // Nothing announces what a server sends of its own accord, so the frames are slowed until it has come.
    private static void AwaitNetwork(Func<bool> condition, int seconds = 14, int pause = 10) => Game.WaitUntil(
        () =>
        {
            Thread.Sleep(pause);
            return condition();
        },
        timeoutSeconds: seconds);

    /// <summary>Sends the calls to the local server while the socket channel goes to the address that the game has.</summary>
    private sealed class ForwardingHandler(Uri server) : DelegatingHandler(Http.CreateNetworkHandler())
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // Only host and port change; scheme, path and query stay as the game built them.
            request.RequestUri = new UriBuilder(request.RequestUri!) { Host = server.Host, Port = server.Port }.Uri;
            return base.SendAsync(request, token);
        }
    }
}
