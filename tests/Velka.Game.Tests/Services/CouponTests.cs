using Vantle;
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Online;
using Velka.LocalServer;
using static Velka.Game.Tests.Services.AdFixture;

namespace Velka.Game.Tests.Services;

public sealed class CouponTests
{
    private const int Gift = 250;

    private static readonly Uri Link = new("velka://open?route=coupon&couponId=SPRING");

    [Fact]
    public void A_link_pays_at_a_logged_in_players_loading_is_shown_at_home_and_never_pays_again()
    {
        using var server = ServerWithCoupon();
        using var game = HeadlessGame.Start(server: server.Address);
        game.ReachLogin();
        Assert.True(game.Inside(TestServer.LogIn));
        var before = game.Inside(() => Coins);

        Reopen(game, Link);
        Assert.Equal(before + Gift, game.Inside(() => Coins));
        game.ReachHome();
        game.Tap("ButtonClaim");
        game.Wait(5);
        Assert.False(game.Inside(() => DeepLinkModel.Instance.GiveCoupon()));

        Reopen(game, Link);
        Assert.Equal((before + Gift, false), game.Inside(() => (Coins, Prefs.HasKey(DeepLinkPlugin.StoredQueryKey))));
    }

    [Fact]
    public void A_coupon_waits_for_a_login_and_for_the_server_and_once_paid_survives_a_crash()
    {
        using var server = ServerWithCoupon();
        using var game = new HeadlessGame { Server = server.Address, Link = Link };
        game.Boot();
        game.ReachLogin();
        Assert.True(game.Inside(TestServer.LogIn));
        var before = game.Inside(() => Coins);

        server.Mishaps.Add(Mishap.Unavailable, "coupon", times: 1);
        Reopen(game, link: null);
        Assert.Equal(before, game.Inside(() => Coins));
        Reopen(game, link: null);
        game.Kill();
        game.Boot();

        Assert.Equal(before + Gift, game.Inside(() => Coins));
    }

    private static TestServer ServerWithCoupon()
    {
        var server = new TestServer();
        server.Host.State.Write("coupons/SPRING", $$"""
            {"rewards": [
              {"rewardType": "1", "rewardValue": 9}, {"rewardType": "1", "rewardValue": {{Gift}}},
              {"rewardType": "77", "rewardValue": 1}, {"rewardType": "hat", "rewardValue": 1}]}
            """);
        return server;
    }

    private static void Reopen(HeadlessGame game, Uri? link)
    {
        game.Quit();
        game.Link = link;
        game.Boot();
        game.ReachLogin();
        game.Step(2);
    }
}
