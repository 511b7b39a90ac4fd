using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class SocketChannelTests
{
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
    private static void AwaitNetwork(Func<bool> condition) => Game.WaitUntil(
        () =>
        {
            Thread.Sleep(10);
            return condition();
        },
        timeoutSeconds: 14);
}
