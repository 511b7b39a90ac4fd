using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;

namespace Velka.Game.Tests.Features;

public sealed class HomecomingPopupTests
{
    [IsolatedFact]
    public void Each_homecoming_opens_one_popup_in_order()
    {
        var game = OpenHome();
        MasterCardModle.Instance.CanShowUI();
        LevelsWon = Veteran + MasterCardModle.Config.automaticPop;
        string[] order =
        [
            UINameConst.UIPopupMasterCard,
            UINameConst.UIPopupDailyBouns,
            UINameConst.UIPopupRateUs,
            UINameConst.UIPopupLikeUs,
            UINameConst.UIPopupDaily,
        ];
        foreach (var window in order)
        {
            RoutineRunner.Instance.StartRoutine(BackHomeControl.PopUIViewLogic());
            game.Wait(1);
            Assert.Equal([window], order.Where(IsOpen));
            UIManager.Instance.CloseWindow(window, destroy: true);
        }
    }

    [IsolatedFact]
    public void The_coin_offer_pays_what_it_shows_and_rests_for_the_day_only_when_turned_down()
    {
        var game = OpenHome(levelsWon: 11);
        Assert.False(UIPopupDailyController.CanShowUI());
        LevelsWon = 12;
        Assert.True(UIPopupDailyController.CanShowUI());
        game.Wait(1);
        var shown = game.Text("UIPopupDaily/Root/MiddleGroup/TextCount");
        var gain = GainOf(() =>
        {
            game.DoubleClick("ButtonAds");
            game.WatchVideo();
            game.Tap(ClaimButton);
        });
        Assert.Equal(shown, $"{gain[0]}");

        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Wait(5);
        Assert.True(UIPopupDailyController.CanShowUI());
        game.Tap("UIPopupDaily/Root/BgPopupBoandBig/ButtonClose");
        Assert.False(UIPopupDailyController.CanShowUI());
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(UIPopupDailyController.CanShowUI());
    }

    [IsolatedTheory]
    [InlineData("FirstButton", GameEventType.GameEventRateUs5, false, 150)]
    [InlineData("LaterButton", GameEventType.GameEventRateUs4, true, 0)]
    [InlineData("BgPopupBoandBig/ButtonClose", GameEventType.GameEventRateUsClose, false, 0)]
    public void Any_answer_ends_a_request_for_good_and_only_a_visit_pays(
        string button, GameEventType rating, bool opensSupport, int coins)
    {
        var game = OpenHome();
        SentRecords.Hold();
        Assert.True(UIPopupLikeUsController.CanShowUI());
        Assert.Equal([coins, 0, 0, 0], GainOf(() => game.DoubleClick("RateUs/" + button)));
        UIManager.Instance.CloseWindow(UINameConst.UIReward, destroy: true);

        Assert.True(UIPopupRateUsController.CanShowUI());
        game.Tap("RateUs/" + button);
        Assert.Equal(rating, GameEvents()[^1]);
        Assert.Equal(opensSupport, IsOpen(UINameConst.UIContactUs));

        game.Clock.Advance(TimeSpan.FromDays(2));
        Assert.False(UIPopupRateUsController.CanShowUI() || UIPopupLikeUsController.CanShowUI());
    }
}
