/*
 * Checks how the client keeps, refreshes and loses its login session, mostly against a local
 * server whose answers are altered by mishaps, account changes or a rewriting handler. Most tests
 * connect, log in, let the game's clock run, and then count the login requests the server
 * received, because that count shows whether a refresh was made, delayed or avoided. Waits are
 * therefore exact parts of the tests: changing one shifts which refresh falls inside it. Handlers
 * are shared through the static Http.Handler.
 */
using System.Collections.Concurrent;
using System.Net;
using Velka.Game.Tests.Storage;
using Velka.LocalServer;
using static Velka.Game.Tests.Online.TestServer;

namespace Velka.Game.Tests.Online;

public sealed class AccountTests
{
    private static HeadlessGame Game => HeadlessGame.Current;

    private static AccountManager Manager => AccountManager.Instance;

    [Fact]
    public void A_session_is_kept_enciphered_and_needs_no_request_at_the_next_start()
    {
        using var server = new TestServer();
        using var game = new HeadlessGame { Server = server.Address };
        game.Inside(() => SaveFixture.Load());
        Assert.True(game.Inside(LogIn));
        // The tokens are read before Quit, so that the file can be searched for them afterwards.
        var tokens = game.Inside(() => new[] { Manager.Token!, Manager.RefreshToken! });
        game.Quit();

        var prefs = Path.Combine(game.DataFolder, Prefs.FileName);
        Assert.All(tokens, token => Assert.DoesNotContain(token, File.ReadAllText(prefs)));
        // Unix file modes cannot be read on Windows, so the check is short-circuited there.
        Assert.True(OperatingSystem.IsWindows() || !File.GetUnixFileMode(prefs).HasFlag(UnixFileMode.OtherRead));
        game.Inside(() => SaveFixture.Load());
        Assert.True(game.Inside(LogIn));
        // LogIn ran twice but the server saw one login: the second start used the stored session.
        Assert.Single(server.Requests<CLogin>());
        Assert.Equal(server.Account.PlayerId, game.Inside(() => SaveFixture.Common.PlayerId));
    }

    [IsolatedTheory]
    [InlineData(true, null, true, LoginStatus.LOGIN)]
    [InlineData(true, "1", true, LoginStatus.TOKEN_EXPIRED)]
    [InlineData(true, "soon", true, LoginStatus.TOKEN_EXPIRED)]
    [InlineData(true, "soon", false, LoginStatus.LOGOUT)]
    [InlineData(false, null, false, LoginStatus.LOGOUT)]
    public void What_is_stored_decides_the_first_status(
        bool isTokenReadable, string? expiry, bool hasRefreshToken, LoginStatus expected)
    {
        // A token written with SaveToLocal can be read back; one put into Prefs as it is cannot,
        // and counts as no token.
        Action<string, string> store = isTokenReadable ? Utils.SaveToLocal : Prefs.SetString;
        store("token", "token");
        if (expiry is not null)
        {
            Prefs.SetString("tokenExpire", expiry);
        }

        if (hasRefreshToken)
        {
            Utils.SaveToLocal("refreshToken", "refresh");
        }

        // With a readable token, a missing expiry gives LOGIN, while "1", long past, and "soon",
        // not a number, both count as expired. An expired token without a refresh token gives
        // LOGOUT.
        Assert.Equal(expected, Manager.loginStatus);
    }

    [IsolatedFact]
    public void An_expired_token_is_refreshed_while_the_next_call_waits()
    {
        using var server = Connect();
        LogIn();
        // Only the server's record expires, so the client still sends its token. The first call is
        // refused and sets off the refresh, and the second waits for the new token.
        server.ChangeAccount(account => account.TokenExpiresAt = 0);

        Assert.Equal(ErrorCode.TokenExpireError, Call(new CGetPersonas()).Number);
        Assert.Equal(ErrorCode.Success, Call(new CGetPersonas()).Number);

        Assert.Equal([false, true], server.Requests<CLogin>().Select(login => login.RefreshToken.Length > 0));
    }

    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_server_that_soon_refuses_each_token_it_hands_out_is_asked_for_one_ever_later_until_one_lasts(
        int goodCalls)
    {
        var isRefusing = true;
        var calls = new ConcurrentDictionary<string, int>();
        // The count includes the present call: with goodCalls 1 a token's first use gives 1 > 1
        // and passes, its second gives 2 > 1 and is refused. Counting comes before the isRefusing
        // test, so uses go on being counted while refusals are off, and a token used in that time
        // is refused as soon as they are on again.
        RefuseTokensWhere(token => calls.AddOrUpdate(token, 1, (_, count) => count + 1) > goodCalls && isRefusing);
        using var server = Connect();
        int Logins() => server.Requests<CLogin>().Count;

        LogIn();
        Game.Wait(120);
        // With waits that double from 4 s, logins fall at about 0, 4, 12, 28 and 60 s, so some
        // five fit into the 120 s. A refresh at every refusal would go far past 10.
        Assert.InRange(Logins(), 4, 10);

        isRefusing = false;
        Game.Wait(60);
        Assert.True(Manager.HasLogin);
        Assert.Equal(ErrorCode.Success, Call(new CGetPersonas()).Number);

        // A token that has served for a minute is refreshed at once when it is refused; the next refusal waits the
        // shortest time.
        Game.Wait(70);
        Assert.Equal(ErrorCode.Success, Call(new CGetPersonas()).Number);
        isRefusing = true;
        var before = Logins();
        Assert.Equal(ErrorCode.TokenExpireError, Call(new CGetPersonas()).Number);
        Game.Wait(8);
        // One login is the immediate refresh; the other follows the next refusal after the
        // shortest wait, 4 s, and so falls within the 8 s.
        Assert.Equal(before + 2, Logins());
    }

    [IsolatedFact]
    public void A_server_that_refuses_every_token_is_asked_for_one_at_most_every_256_seconds()
    {
        RefuseTokensWhere(_ => true);
        using var server = Connect();
        int Logins() => server.Requests<CLogin>().Count;

        // The refreshes wait 4, 8, 16 ... 128 s, and then 256 s each: logins at 0, 4, 12, 28, 60, 124, 252, 508, 764.
        LogIn();
        Game.Wait(700);
        // The login at 508 s is the eighth. The ninth, at 764 s, falls before 800 s, and the
        // tenth, at 1,020 s, before 1,050 s.
        Assert.Equal(8, Logins());
        Game.Wait(100);
        Assert.Equal(9, Logins());
        Game.Wait(250);
        Assert.Equal(10, Logins());
    }

    [IsolatedTheory]
    [InlineData(1_000_000, HttpStatusCode.OK)]
    [InlineData(3_000, HttpStatusCode.RequestHeaderFieldsTooLarge)]
    public void A_token_too_long_for_the_request_head_costs_no_more_than_a_login_once_the_server_mends(
        int length, HttpStatusCode refusal)
    {
        // The local server refuses a head of more than 32 KB by itself; a stricter one is played here. Mended, the
        // server hands out short tokens again.
        const int LongestHead = 2_048;
        var isMended = false;
        // In the row with OK the second branch is off, which leaves the refusal to the local
        // server. In the other row the 3,000 characters exceed LongestHead, so the refusal is made
        // here.
        Http.Handler = new RewritingHandler(async (request, response) =>
        {
            if (RewritingHandler.IsLogin(request) && !isMended)
            {
                await RewritingHandler.ChangeLogin(response, reply => reply.Token = new('t', length));
            }
            else if (refusal != HttpStatusCode.OK && RewritingHandler.TokenOf(request)?.Length > LongestHead)
            {
                response.StatusCode = refusal;
            }
        });
        using var server = Connect();

        LogIn();
        Game.Wait(120);
        // At least two logins show that a new token was asked for, and at most ten that the
        // requests were spaced out.
        Assert.InRange(server.Requests<CLogin>().Count, 2, 10);

        isMended = true;
        Game.Wait(60);
        Assert.True(Manager.HasLogin);
        Assert.Equal(ErrorCode.Success, Call(new CGetPersonas()).Number);
    }

    [IsolatedTheory]
    [InlineData(null, 0, 1, true)]
    [InlineData("/bi", 400, 1, true)]
    [InlineData("/api/heart_beat", 400, 1, true)]
    [InlineData("/bi", 431, 1, true)]
    [InlineData("/api/heart_beat", 431, 7, false)]
    public void Only_a_head_too_large_for_a_call_that_needs_the_session_costs_a_login(
        string? path, int status, int logins, bool isLoggedIn)
    {
        Http.Handler = new RewritingHandler((request, response) =>
        {
            // A null path equals no request's path, so the first row runs with unaltered replies.
            if (request.RequestUri!.AbsolutePath == path)
            {
                response.StatusCode = (HttpStatusCode)status;
            }

            return Task.CompletedTask;
        });
        using var server = Connect();

        LogIn();
        // Refreshes at 4, 12, 28, 60, 124 and 252 s after the first login make the 7 of the last
        // row; the next would come at about 508 s.
        Game.Wait(360);

        // Analytics keep to their own back-off: a batch refused by a collector is not sent again at every login.
        Assert.Equal((logins, isLoggedIn), (server.Requests<CLogin>().Count, Manager.HasLogin));
        Assert.InRange(server.Requests<CSendEvents>().Count, 1, 12);
    }

    [IsolatedFact]
    public void A_session_taken_by_another_device_logs_the_player_out()
    {
        using var server = Connect();
        LogIn();
        // Neither the token nor the refresh token matches the account any more, so the refresh
        // fails as well and cannot rescue the session.
        server.ChangeAccount(account => (account.TokenDigest, account.RefreshTokenDigest) = ("other", "other"));
        var notices = 0;
        EventManager.Instance.Subscribe<AccountLoginOtherDeviceEvent>(_ => notices++);

        Call(new CGetPersonas());

        // A call made while the refresh is still under way waits for it, so which failure it meets is a matter of
        // timing; once the refresh has been refused, every call fails at once.
        Game.WaitUntil(() => Manager.loginStatus == LoginStatus.LOGOUT);
        Assert.Equal((ErrorCode.TokenExpireError, "not login"), Call(new CGetPersonas()));
        Assert.Equal((1, LoginStatus.LOGOUT, false), (notices, Manager.loginStatus, Prefs.HasKey("refreshToken")));
    }

    [IsolatedFact]
    public void A_failed_login_is_tried_again_after_thirty_seconds()
    {
        using var server = Connect();
        server.Mishaps.Add(Mishap.HangsUp, "/login");
        Assert.False(LogIn());
        server.Mishaps.Clear();

        // The waits of 29 s and 2 s bracket the thirty seconds. The test does not log in again
        // itself, so the second attempt is the client's own.
        Game.Wait(29);
        Assert.False(Manager.HasLogin);
        Game.Wait(2);
        Assert.True(Manager.HasLogin);
    }

    [IsolatedFact]
    public void Active_days_count_once_each_and_a_gap_ends_the_run()
    {
        SaveFixture.Load();
        (uint Total, uint Run) After(int days)
        {
            Game.Clock.Advance(TimeSpan.FromDays(days));
            Manager.RefreshActiveDays();
            return (SaveFixture.Common.ActiveData.TotalActiveDays, SaveFixture.Common.ActiveData.ContinuousActiveDays);
        }

        // A second call on the same day changes nothing, the next day raises both numbers, and a
        // step of two days raises the total to 3 but starts the run again at 1.
        Assert.Equal([(1u, 1u), (1u, 1u), (2u, 2u), (3u, 1u)], [After(0), After(0), After(1), After(2)]);
    }

    /// <summary>Has the server answer "token expired" to every call that carries a token it picks.</summary>
    private static void RefuseTokensWhere(Func<string, bool> isRefused) =>
        Http.Handler = new RewritingHandler((request, response) =>
        {
            // A request without a token passes unaltered and is not shown to isRefused, so it adds
            // nothing to a caller's count.
            if (RewritingHandler.TokenOf(request) is { } token && isRefused(token))
            {
                RewritingHandler.Refuse(response, ErrorCode.TokenExpireError);
            }

            return Task.CompletedTask;
        });
}
