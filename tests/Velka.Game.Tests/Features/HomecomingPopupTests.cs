/*
 * Checks which popups a return home opens, in what order and how often, and what their offers pay.
 * Two tests run the homecoming logic in BackHomeControl; the others call a popup's CanShowUI,
 * which opens the window as well as answering whether it is due. Days and pauses pass only by
 * moving the game's clock, forwards with Advance or to a chosen time with AdjustTime. A window has
 * to be dismissed before the next question, or it would still stand open.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;

namespace Velka.Game.Tests.Features;

public sealed class HomecomingPopupTests
{
    private const int LevelsBetweenLadders = 6;

    [IsolatedFact]
    public void Each_homecoming_opens_one_popup_in_order()
    {
        var game = OpenHome();
        // The answer is of no interest: the first call sets the level from which the master card
        // counts, so it has to come before LevelsWon is raised.
        MasterCardModle.Instance.CanShowUI();
        // Takes the larger of the two gaps, so that one rise in level is enough for both.
        LevelsWon = Veteran + Math.Max(MasterCardModle.Config.automaticPop, LevelsBetweenLadders);
        string[] order =
        [
            UINameConst.UIPopupMasterCard,
            UINameConst.UIPopupDailyBouns,
            UINameConst.UIPopupRateUs,
            UINameConst.UIPopupLikeUs,
            UINameConst.UIPopupDaily,
            UINameConst.UIPopupMisteryGift,
            UINameConst.UIPopupRVReward,
        ];
        foreach (var window in order)
        {
            RoutineRunner.Instance.StartRoutine(BackHomeControl.PopUIViewLogic());
            game.Wait(1);
            // Filters the whole list by what is open, so a second popup opened in the same round
            // fails the test as well as a wrong one.
            Assert.Equal([window], order.Where(IsOpen));
            Dismiss(window);
        }
    }

    [IsolatedFact]
    public void The_first_twenty_levels_bring_the_popups_one_at_a_time()
    {
        var game = OpenHome(levelsWon: 0);
        var met = new List<string>();
        for (var level = 1; level <= Veteran; level++)
        {
            LevelsWon = level;
            UIPopupRVRewardController.InitRvReward();
            BackHomeControl.BackHomeLogic(null);
            game.WaitUntil(() => Input.Enabled);
            game.Wait(1);
            // The list is copied first because dismissing a popup changes the set of windows being
            // walked.
            foreach (var popup in Stage.FindAll<UIWindow>().Where(it => it.WindowName.Contains("Popup")).ToList())
            {
                // Keeps the level and the name after "Popup": UIPopupDailyBouns met at level 5
                // becomes "5 DailyBouns". Two popups at one level would give two entries.
                met.Add($"{level} {popup.WindowName.Split("Popup")[1]}");
                Dismiss(popup.WindowName);
            }
        }

        Assert.Equal(
            "5 DailyBouns, 8 MisteryGift, 12 Daily, 14 RateUs, 15 RVReward, 20 LikeUs", string.Join(", ", met));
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
            // Pressed twice on purpose; the gain must still equal the amount shown, paid once.
            game.DoubleClick("ButtonAds");
            game.WatchVideo();
            game.Tap(ClaimButton);
        });
        Assert.Equal(shown, $"{gain[0]}");

        // An hour after a paid offer it comes again, whereas the close button below rests it until
        // the clock has moved on a day.
        game.Clock.Advance(TimeSpan.FromHours(1));
        game.Wait(5);
        Assert.True(UIPopupDailyController.CanShowUI());
        game.Tap("UIPopupDaily/Root/BgPopupBoandBig/ButtonClose");
        Assert.False(UIPopupDailyController.CanShowUI());
        game.Clock.Advance(TimeSpan.FromDays(1));
        Assert.True(UIPopupDailyController.CanShowUI());
    }

    /// <summary>The start is day 70 of its year, the later date day 38 of the next.</summary>
    [IsolatedTheory]
    [InlineData(UINameConst.UIPopupDaily, 2)]
    [InlineData(UINameConst.UIPopupMisteryGift, 3)]
    public void A_video_offer_pays_a_day_once_when_the_clock_is_set_to_a_later_date_and_back(string window, int perDay)
    {
        var game = OpenHome();
        var realDay = game.Clock.GetUtcNow();
        List<int> paid = [WatchAllDay(game, window)];
        game.Clock.AdjustTime(new DateTimeOffset(2027, 2, 7, 12, 0, 0, TimeSpan.Zero));
        paid.Add(WatchAllDay(game, window));
        // Returns to the first date a few hours on. Its offers were used up before the clock
        // moved, and visiting a later date must not renew them.
        game.Clock.AdjustTime(realDay.AddHours(3));
        paid.Add(WatchAllDay(game, window));

        // For the daily offer this reads 2, 2, 0: a full day, a full later day, and nothing on the
        // return.
        Assert.Equal([perDay, perDay, 0], paid);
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
        // The like request comes first and is double-clicked, yet 150 coins may be paid only once,
        // and only for FirstButton.
        Assert.Equal([coins, 0, 0, 0], GainOf(() => game.DoubleClick("RateUs/" + button)));
        // Clears a reward window that may be open, so that it does not stand before the next
        // request.
        UIManager.Instance.CloseWindow(UINameConst.UIReward, destroy: true);

        Assert.True(UIPopupRateUsController.CanShowUI());
        game.Tap("RateUs/" + button);
        Assert.Equal(rating, GameEvents()[^1]);
        Assert.Equal(opensSupport, IsOpen(UINameConst.UIContactUs));

        game.Clock.Advance(TimeSpan.FromDays(2));
        Assert.False(UIPopupRateUsController.CanShowUI() || UIPopupLikeUsController.CanShowUI());
    }

    [IsolatedTheory]
    [InlineData(UINameConst.UIPopupDaily)]
    [InlineData(UINameConst.UIPopupMasterCard)]
    [InlineData(UINameConst.UIPopupRateUs)]
    [InlineData(UINameConst.UIPopupLikeUs)]
    public void A_popup_turned_away_on_a_later_date_rests_on_that_date_only(string window)
    {
        var game = OpenHome();
        MasterCardModle.Instance.CanShowUI();
        LevelsWon = Veteran + MasterCardModle.Config.automaticPop;
        var realDay = game.Clock.GetUtcNow();
        var opened = new List<bool>();
        // Goes to the later date twice, back to today twice, then to the later date again. The
        // second visit in a row is refused, while a change of date brings the popup back.
        foreach (var daysAhead in (int[])[40, 40, 0, 0, 40])
        {
            // The count adds a minute for each round already played, so two rounds on one date do
            // not fall on the same instant.
            game.Clock.AdjustTime(realDay.AddDays(daysAhead).AddMinutes(opened.Count));
            game.WaitForVideo();
            opened.Add(OpenIfDue(window));
            if (opened[^1])
            {
                game.Wait(1);
                TurnAway(game, window);
            }
        }

        Assert.Equal([true, false, true, false, true], opened);
    }

    private static bool OpenIfDue(string window) => window switch
    {
        UINameConst.UIPopupDaily => UIPopupDailyController.CanShowUI(),
        UINameConst.UIPopupMasterCard => MasterCardModle.Instance.CanShowUI(),
        UINameConst.UIPopupRateUs => UIPopupRateUsController.CanShowUI(),
        _ => UIPopupLikeUsController.CanShowUI(),
    };

    /// <summary>Closes the window, with a button for the coin offer, and unanswered for the requests.</summary>
    private static void TurnAway(HeadlessGame game, string window)
    {
        // Their close button counts as an answer and would end the request for good, so the window
        // is closed from outside to leave it unanswered.
        if (window is UINameConst.UIPopupRateUs or UINameConst.UIPopupLikeUs)
        {
            UIManager.Instance.CloseWindow(window, destroy: true);
            game.Wait(1);
        }
        else
        {
            Dismiss(window);
        }
    }

    /// <summary>Takes the offer each time it comes, until it no longer does, and answers how often it paid.</summary>
    private static int WatchAllDay(HeadlessGame game, string window)
    {
        // The loop stops at the first refusal, so this step must outlast the pause between two
        // offers, or the count would end early.
        const int MinutesBetweenOffers = 31;
        var paid = 0;
        game.WaitForVideo();
        while (window == UINameConst.UIPopupDaily
            ? UIPopupDailyController.CanShowUI()
            : UIPopupMisteryGiftController.CanShowUI())
        {
            game.DoubleClick(window.Split('/')[^1] + "/Root/ButtonGroup/ButtonAds");
            game.WatchVideo();
            // Counts a payment only once the claim button is there, not merely because a video was
            // watched.
            game.WaitFor(ClaimButton);
            paid++;
            game.ClaimReward();
            game.Clock.Advance(TimeSpan.FromMinutes(MinutesBetweenOffers));
            game.WaitForVideo();
        }

        return paid;
    }

    private static void Dismiss(string window) => HeadlessGame.Current.Click(
        WindowNode(window).GetAllInChildren<Button>()
            .First(button => button.Node.Name == "ButtonClose").Node);
}
