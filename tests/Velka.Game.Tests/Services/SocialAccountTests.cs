using System.Net;
using Vantle;
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Online;
using Velka.Game.Tests.Storage;
using Velka.LocalServer;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Services;

public sealed class SocialAccountTests
{
    private static AccountManager Account => AccountManager.Instance;

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_provider_or_with_the_stand_in_nobody_is_logged_in_and_binding_fails(bool startsProviders)
    {
        SaveFixture.Load();
        if (startsProviders)
        {
            SDK.GetInstance().Initialize(false);
        }

        Assert.False(TestServer.Await<bool>(answer => Account.BindFacebook(answer)));
        Assert.False(TestServer.Await<bool>(answer => Account.BindApple(answer)));
        Assert.False(TestServer.Await<bool>(Account.LogoutWithApple));
        Assert.Equal((false, null), (FacebookManager.Instance.IsLoggedIn(), FacebookManager.Instance.GetUserInfo()));
        Assert.False(AppleLoginManager.Instance.CanShowAppleLogin());
    }

    [Fact]
    public void Binding_an_identity_that_belongs_to_another_player_switches_to_that_account()
    {
        using var server = new TestServer();
        using var owner = LoggedIn(server);
        Assert.True(owner.Inside(() => TestServer.Await<bool>(answer => Account.BindFacebook(answer))));
        owner.Inside(() => Solitaire.MaxRound = 57);
        owner.Wait(35);
        var ownersId = owner.Inside(() => Common.PlayerId);
        using var other = LoggedIn(server);
        Assert.NotEqual(ownersId, other.Inside(() => Common.PlayerId));

        var answers = new List<bool>();
        other.Inside(() => Account.BindFacebook(answers.Add));
        other.Tap("Progress1/Button");

        Assert.Equal([true], answers);
        Assert.Equal(
            (ownersId, true, 57),
            other.Inside(() => (Common.PlayerId, Account.HasBindFacebook(), Solitaire.MaxRound)));
    }

    [IsolatedFact]
    public void Binding_while_logged_out_is_a_login_and_only_an_unbind_that_succeeds_forgets_the_identity()
    {
        using var server = TestServer.Connect();
        var facebook = StartProviders("token");

        Assert.True(TestServer.Await<bool>(answer => Account.BindFacebook(answer)));
        Assert.Equal(["public_profile email user_friends"], facebook.Dialogs);
        Assert.Equal(("token", 0), (server.Requests<CLogin>()[0].FacebookToken, server.Calls<CBindFacebook>().Count));

        server.Mishaps.Add(Mishap.Unavailable, "facebook/logout", times: 1);
        Assert.Equal((false, true), (TestServer.Await<bool>(Account.LogoutWithFacebook), Account.HasBindFacebook()));
        Assert.Equal((true, false), (TestServer.Await<bool>(Account.LogoutWithFacebook), Account.HasBindFacebook()));
        Assert.False(FacebookManager.Instance.IsLoggedIn());
    }

    [IsolatedFact]
    public void A_cancelled_login_goes_to_the_cancel_callback_or_else_counts_as_a_failure()
    {
        SaveFixture.Load();
        StartProviders(token: null);
        var heard = new List<string>();

        Account.BindFacebook(bound => heard.Add($"{bound}"), () => heard.Add("cancelled"));
        Account.BindFacebook(bound => heard.Add($"{bound}"));

        Assert.Equal(["cancelled", "False"], heard);
    }

    [IsolatedFact]
    public void The_provider_reuses_a_token_that_grants_enough_and_needs_a_user_to_change_permissions()
    {
        var facebook = StartProviders("token");
        var (provider, errors) = (SDK.GetInstance().loginService!, new List<int>());
        SDK.GetInstance().loginDispatcher.onChangePermissionOver += (_, _, error) => errors.Add(error.err);

        provider.ChangePermission([2]);
        provider.Login([1, 2]);
        provider.ChangePermission([4]);
        HeadlessGame.Current.Clock.Advance(TimeSpan.FromHours(2));
        provider.Login([4]);

        Assert.Equal([10, 0], errors);
        Assert.Equal(["public_profile email", "user_friends", "user_friends"], facebook.Dialogs);
    }

    [IsolatedTheory]
    [InlineData(
        """{"data":[{"id":"1","picture":{"data":{"url":"u","is_silhouette":true}}},{"id":"2"}]}""", "1uTrue 2False")]
    [InlineData("<html>", "")]
    [InlineData("""{"data":7}""", "")]
    [InlineData("", "")]
    public void A_friend_query_always_answers(string raw, string expected)
    {
        var facebook = BoundOnAPhone();
        facebook.GraphAnswer = new FacebookResult(raw);

        var friends = TestServer.Await<List<FacebookFriendInfoModel>>(FacebookManager.Instance.GetFBFriendInGame);

        Assert.Equal(expected, string.Join(' ', friends.Select(it => it.Id + it.AvatarUrl + it.Is_sihouette)));
    }

    [IsolatedTheory]
    [InlineData(460, 1)]
    [InlineData(463, 0)]
    public void Only_a_changed_password_asks_for_a_new_login(int subcode, int expected)
    {
        var prompts = 0;
        BoundOnAPhone().GraphAnswer = new FacebookResult(
            $$$"""{"error":{"type":"OAuthException","code":190,"error_subcode":{{{subcode}}}}}""", "failed");
        EventManager.Instance.Subscribe<ReauthFacebookAccessTokenComfirmEvent>(_ => prompts++);

        Assert.Empty(TestServer.Await<List<FacebookFriendInfoModel>>(FacebookManager.Instance.GetFBFriendInvitable));
        Assert.Equal(expected, prompts);
    }

    [IsolatedFact]
    public void A_failed_bind_tells_its_listeners_and_offers_a_retry()
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachLogin();
        var heard = new List<bool>();
        FaceBookSubSystem.Instance.RegisterLogin(heard.Add);

        FaceBookSubSystem.Instance.Login(FaceBookSubSystem.PositionSetting);
        game.Wait(1);
        Assert.Contains("We could not connect to Facebook.", game.Texts());
        game.Click("ButtonOK");
        game.Wait(1);

        Assert.Equal([false, false], heard);
        Assert.True(game.CanClick("ButtonOK"));
    }

    [IsolatedTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_profile_picture_is_fetched_once_and_its_id_stays_one_segment_of_the_address(bool isCacheInTheWay)
    {
        var host = new PictureHost();
        Http.Handler = host;
        var pictures = FacebookPicMgr.Instance;
        pictures.PictureHost = "https://pictures.invalid";
        if (isCacheInTheWay)
        {
            File.WriteAllText(pictures.path.TrimEnd('/'), "in the way");
        }

        for (var i = 0; i < 2; i++)
        {
            Assert.NotNull(
                TestServer.Await<Texture?>(got => pictures.GetFacebookPic("../a?b", (_, face) => got(face))));
        }

        Assert.Equal(["/..%2Fa%3Fb/picture"], host.Paths);
        Assert.Single(Directory.GetFiles(pictures.path));
        Assert.Equal(isCacheInTheWay, File.Exists(pictures.path.TrimEnd('/') + ".damaged1"));
    }

    private static ScriptedFacebook StartProviders(string? token)
    {
        var facebook = ScriptedFacebook.Install(token);
        SDK.GetInstance().Initialize(false);
        return facebook;
    }

    private static ScriptedFacebook BoundOnAPhone()
    {
        SaveFixture.Load();
        TarvikNativeBridge.Initialize(new ScriptedPhone());
        Common.FacebookId = "7";
        return StartProviders("token");
    }

    private static HeadlessGame LoggedIn(TestServer server)
    {
        var game = HeadlessGame.Start(() => ScriptedFacebook.Install("one identity"), server.Address);
        game.ReachLogin();
        Assert.True(game.Inside(TestServer.LogIn));
        return game;
    }

    private sealed class PictureHost : HttpMessageHandler
    {
        public List<string> Paths { get; } = [];

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            Paths.Add(request.RequestUri!.AbsolutePath);
            var picture = new ByteArrayContent(new Texture(4, 4).EncodePng());
            return Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = picture });
        }
    }
}
