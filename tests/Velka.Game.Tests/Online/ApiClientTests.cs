/*
 * Checks what one API call does from Send to its callback: which calls are stopped on the client,
 * what headers go out, and how status, headers, failures and timeouts become an error number and
 * text. Tests of the reply alone put a CannedHandler in place of the network, and those that need
 * real requests connect to the local server and inspect what it received. Call waits for the
 * outcome, while tests of order or of immediate failure use Send directly with their own
 * callbacks. The server clock is tested by itself, without a game.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Velka.Game.Tests.Storage;
using Velka.LocalServer;
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class ApiClientTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    [IsolatedFact]
    public void Every_route_but_one_has_its_request_and_its_reply()
    {
        var names = APIConfig.APIEntries.Keys;

        // The number is pinned, so adding or removing a route means changing it here.
        Assert.Equal(51, names.Count);
        Assert.Equal(
            ["CGetLeaderboardMeInfo"],
            names.Where(name => MessageRegistry.Find(name) is null
                || MessageRegistry.Find(MessageRegistry.ReplyName(name)) is null));
        Assert.Equal("qvmzkt", BIManager.Instance.GetThirdPartyTrackingConfig("GameEventPassLv10")?.adjustEventToken);
    }

    [IsolatedFact]
    public void A_wrong_pair_and_a_missing_route_fail_inside_the_call()
    {
        var errors = new List<string>();
        void Note(ErrorCode number, string text, object? reply) => errors.Add($"{(int)number} {text}");

        // No frame runs between the calls and the assertion, so both errors have to be reported
        // before Send returns. Their texts are compared exactly.
        APIManager.Instance.Send<CLogin, SHeartBeat>(new(), null, Note);
        APIManager.Instance.Send<CListProfiles, SListProfiles>(new(), null, Note);

        Assert.Equal(
            ["2 request and response type not match", "4 api mapping dosen't contain the CListProfiles"], errors);
    }

    [IsolatedFact]
    public void A_call_that_lacks_a_login_or_a_network_never_leaves()
    {
        using var server = Connect();

        // The server is connected but nobody has logged in, so the heartbeat is refused for want
        // of a session and not of a network.
        Assert.Equal((ErrorCode.TokenExpireError, "not login"), Call(new CHeartBeat()));
        App.Reachability = Reachability.None;
        Game.Step();
        Assert.Equal((ErrorCode.NetworkError, "no network"), Call(new CGetConfig()));
        Assert.Empty(server.Calls<object>());
    }

    [IsolatedFact]
    public void A_request_names_the_client_and_its_reply_sets_the_server_time()
    {
        using var server = Connect();
        LogIn();

        // The profile request is sent in the course of LogIn once a token is held, so its headers
        // show the token. Single also requires that it was sent only once.
        var headers = server.Calls<CCreateProfile>().Single().Headers;

        Assert.Equal(("POST", "Google", "1"), (headers["x-method"], headers["x-platform"], headers["x-gzip"]));
        Assert.Equal(("Velka/Google/" + App.Version, "protobuf"), (headers["User-Agent"], headers["x-type"]));
        Assert.Equal((AccountManager.Instance.Token, "0"), (headers["x-token"], headers["x-user-group"]));
        Assert.NotEqual(0ul, APIManager.Instance.GetLastSyncServerTime());
    }

    [IsolatedTheory]
    [InlineData("abc\r\nX-Evil: 1", 1)]
    [InlineData("abc\nX-Evil: 1", 1)]
    [InlineData("abc\0X-Evil: 1", 1)]
    [InlineData("abc", 400_000)]
    public void A_token_that_is_no_header_value_never_reaches_the_request_head(string part, int times)
    {
        // The first three rows hold a line break or a null character, which a header value may not
        // contain. The last has only plain letters but is 1,200,000 characters long.
        var hostile = string.Concat(Enumerable.Repeat(part, times));
        Http.Handler = new RewritingHandler(async (request, response) =>
        {
            if (RewritingHandler.IsLogin(request))
            {
                await RewritingHandler.ChangeLogin(response, reply => reply.Token = hostile);
            }
        });
        // The same text comes in by both ways: from the stored session here, and from the login
        // reply through the handler above.
        Utils.SaveToLocal("token", hostile);
        using var server = Connect();

        // A session kept from an earlier run is not sent, and so is refused.
        Assert.Equal(ErrorCode.TokenExpireError, Call(new CGetPersonas()).Number);
        var notices = new List<string>();
        AccountManager.Instance.Login(answer => notices.Add(answer ? "in" : "failed"));
        Game.WaitUntil(() => notices.Count > 0);

        Assert.Equal(["failed"], notices);
        Assert.Equal(LoginStatus.LOGOUT, AccountManager.Instance.loginStatus);
        Assert.Equal((ErrorCode.TokenExpireError, "not login"), Call(new CHeartBeat()));
        // The personas call did leave, without a token, and was refused by the server; the
        // heartbeat after the failed login was stopped on the client.
        Assert.Single(server.Calls<CGetPersonas>());
        Assert.All(server.Calls<object>(), call => Assert.DoesNotContain(
            call.Headers.Keys, name => name is "x-token" or "X-Evil" || name.Contains("abc", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A negative errno counts as success, and so does status 304 with errno 0. A missing or
    /// non-numeric errno gives 1, with the message if there is one, and 300 is passed on as it is.
    /// A 404 gives 6 and the status as text, even though its errno is 0.
    /// </summary>
    [IsolatedTheory]
    [InlineData(200, "-5", null, 0, "")]
    [InlineData(304, "0", null, 0, "")]
    [InlineData(200, null, null, 1, "Unknow")]
    [InlineData(200, "fine", "why", 1, "why")]
    [InlineData(200, "300", "odd", 300, "odd")]
    [InlineData(404, "0", null, 6, "404")]
    public void The_status_and_headers_decide_the_outcome(
        int status, string? errno, string? errmsg, int number, string text)
    {
        Http.Handler = new CannedHandler((HttpStatusCode)status, errno, errmsg);

        Assert.Equal(((ErrorCode)number, text), Call(new CGetConfig()));
    }

    [IsolatedTheory]
    [InlineData(Mishap.Slow, ErrorCode.Success)]
    [InlineData(Mishap.Unavailable, ErrorCode.HttpError)]
    [InlineData(Mishap.Garbage, ErrorCode.UnknownError)]
    [InlineData(Mishap.BadGzip, ErrorCode.UnknownError)]
    public void A_failing_server_costs_one_call(Mishap mishap, ErrorCode expected)
    {
        using var server = Connect();
        // The mishap is used up by the first call, so the second shows that no failure carries
        // over.
        server.Mishaps.Add(mishap, times: 1);

        Assert.Equal(expected, Call(new CGetConfig()).Number);
        Assert.Equal(ErrorCode.Success, Call(new CGetConfig()).Number);
    }

    [IsolatedFact]
    public void A_silent_server_times_out_on_the_game_s_clock()
    {
        using var server = Connect();
        server.Mishaps.Add(Mishap.Silent, "client_config");
        var timeout = TimeSpan.FromSeconds(ConfigurationController.Instance.APIServerTimeout);
        var sentAt = Game.Clock.GetUtcNow();

        Assert.Equal((ErrorCode.HttpTimeoutError, "http request timeout"), Call(new CGetConfig()));
        // Both times come from the game's clock. The call may not give up before the full timeout,
        // and has a second's slack after it.
        Assert.InRange(Game.Clock.GetUtcNow() - sentAt, timeout, timeout + TimeSpan.FromSeconds(1));
    }

    [IsolatedFact]
    public void Outcomes_come_one_a_frame_and_a_throwing_callback_stops_no_other()
    {
        Game.ExpectFault("first");
        Http.Handler = new CannedHandler(HttpStatusCode.OK, "0", null);
        var frames = new List<long>();
        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new(), _ => throw new InvalidOperationException("first"), null);
        APIManager.Instance.Send<CGetConfig, SGetConfig>(new(), _ => frames.Add(GameTime.Frame), null);
        APIManager.Instance.Send<CGetConfig, SGetConfig>(new(), _ => frames.Add(GameTime.Frame), null);

        Game.WaitUntil(() => frames.Count == 2);

        // The calls were sent together, after one whose callback throws. Both callbacks still run,
        // in successive frames.
        Assert.Equal(frames[0] + 1, frames[1]);
    }

    /// <summary>
    /// The clock is synchronised to 50,000 at device time 1,000. At 7,201,000, which is 7,200,000
    /// later, the advance still counts and gives 7,250,000; one more is taken for a jump and gives
    /// 50,000, as does 999, which lies before the synchronisation.
    /// </summary>
    [Theory]
    [InlineData(1_000, 50_000)]
    [InlineData(7_201_000, 7_250_000)]
    [InlineData(7_201_001, 50_000)]
    [InlineData(999, 50_000)]
    public void Server_time_stands_still_when_the_device_clock_jumps(ulong now, ulong expected)
    {
        var clock = new ServerClock();
        // Before the first synchronisation the device's own time is returned.
        Assert.Equal(now, clock.Read(now));

        clock.Synchronise(serverTime: 50_000, now: 1_000);

        Assert.Equal(expected, clock.Read(now));
    }

    [IsolatedFact]
    public void With_no_server_the_master_card_is_open_and_logins_fail()
    {
        SaveFixture.Load();
        // The error callback is null, so an answer comes only from a successful call. The null for
        // "ad/data" below is therefore a reply without a document, not a failure.
        string? Document(string route) => Await<string?>(answer => APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new() { Route = route }, reply => answer(reply.Config?.Json), null));

        Assert.Equal(1, (int?)JObject.Parse(Document("MasterCard_v1_0_0")!)["Android"]);
        Assert.Null(Document("ad/data"));
        Assert.False(LogIn());
    }
}
