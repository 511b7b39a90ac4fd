/*
 * Covers the master card's pass: its prices and length when bought, the day earned by videos, the
 * popup that comes by itself, and the switch read from a server. Most tests work on a home opened
 * by OpenHome and read the shared MasterCardModle directly. The restart test starts a game of its
 * own and reaches the model through Inside.
 */
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Online;
using static Velka.Game.Tests.Features.FeatureFixture;

namespace Velka.Game.Tests.Features;

public sealed class MasterCardTests
{
    private const string Popup = "UIPopupMasterCard/Root/";

    private static MasterCardModle Card => MasterCardModle.Instance;

    [IsolatedFact]
    public void A_pass_is_cheaper_the_first_time_adds_up_and_ends_by_the_clock()
    {
        var game = OpenHome();
        game.Tap("ButtonMaster");
        Assert.Equal(("$0.99", "$2.99"), (game.Text("ButtonBuy1/Text"), game.Text("ButtonBuy1/TextOld")));

        // A double click must buy once; together with the second button the count checked below
        // comes to 2.
        game.DoubleClick("ButtonBuy1");
        Assert.Equal("X7 Day Pass", game.Text("TextTime"));
        game.Tap("ButtonToTap");
        Assert.Equal("$2.99", game.Text("ButtonBuy1/Text"));
        Assert.False(game.IsShowing("ButtonBuy1/TextOld"));

        game.Tap("ButtonBuy2");
        game.Tap("ButtonToTap");
        game.Tap(Popup + "ButtonClose");
        Assert.Equal(2, Card.BuyNum);
        Assert.Equal(Card.GetActivityLeftTimeString(), game.Text("ButtonMaster/Icon/TimeGroup/Label"));

        // The passes add up: 7 days from the first and 30 from the second make 37. One minute
        // short of that the pass holds, and at 37 days exactly it is over.
        game.Clock.Advance(TimeSpan.FromDays(37) - TimeSpan.FromMinutes(1));
        Assert.True(Card.IsBuyMasterCard);
        game.Clock.Advance(TimeSpan.FromMinutes(1));
        Assert.False(Card.IsBuyMasterCard);
    }

    [Fact]
    public void Three_videos_give_a_day_even_with_a_restart_between_them()
    {
        using var game = HeadlessGame.Start().EnterHomeAt();
        game.Tap("ButtonMaster");
        Watch(game);
        Watch(game);
        game.Restart();
        game.EnterHomeAt().Tap("ButtonMaster");
        Assert.Equal("2/3", game.Text("ButtonWatch/TextCount"));

        game.Tap(Popup + "BottomGroup/ButtonWatch");
        // Leaving the video early earns nothing, so the count stays at 2 of 3 and the next full
        // video completes the day.
        game.CloseAd();
        Assert.False(game.Inside(() => Card.IsBuyMasterCard));
        Watch(game);

        Assert.Equal("X1 Day Pass", game.Text("TextTime"));
        Assert.Equal("0/3", game.Text("ButtonWatch/TextCount"));
        Assert.Equal((true, 1), game.Inside(() => (Card.IsBuyMasterCard, Card.BuyNum)));
    }

    [IsolatedFact]
    public void The_popup_comes_unasked_after_some_more_levels_and_once_a_day()
    {
        var game = OpenHome();
        Assert.False(Card.CanShowUI());
        LevelsWon = Veteran + MasterCardModle.Config.automaticPop;
        Assert.True(Card.CanShowUI());
        // The first yes uses up the day, so the same question at the same level is now answered
        // no.
        Assert.False(Card.CanShowUI());

        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(Card.CanShowUI());
    }

    [IsolatedFact]
    public void Only_a_readable_answer_moves_the_switch()
    {
        using var server = new TestServer();
        // Set before the home opens, so that the configuration is asked of the test server from
        // the start.
        ConfigurationController.ServerOverride = server.Host.Address;
        var game = OpenHome();
        (string Document, bool IsOpen)[] answers =
        [
            ("""{"Android": "1"}""", true),
            ("""{"iOS": 0}""", true),
            ("""{"Android": "off"}""", true),
            ("[0]", true),
            ("""{"Android": 0}""", false),
        ];
        foreach (var (document, isOpen) in answers)
        {
            server.Host.State.WriteConfig("MasterCard_" + AssetConfigController.Instance.RootVersion, document);
            Card.InitOpenToggle();
            game.Wait(1);
            // Carries the document on both sides so that a failure names the answer that caused
            // it. Of the five only the last, a numeric 0 for Android, closes the switch.
            Assert.Equal((document, isOpen), (document, Card.IsOpenMasterCard));
        }

        // The switch is closed by now, and even a granted offer must not make the pass count as
        // bought.
        ShopModel.Instance.GrantOffer(MasterCardModle.Config.price_7_first);
        Assert.False(Card.IsBuyMasterCard);
    }

    private static void Watch(HeadlessGame game)
    {
        game.WaitForVideo();
        game.Tap(Popup + "ButtonGroup/ButtonWatch");
        game.WatchVideo();
    }
}
