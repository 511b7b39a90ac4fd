/*
 * Checks the daily challenge's calendar: which months and dates it offers, which date it opens on,
 * and how a won challenge is crowned and stored. Most tests open the calendar from the home, page
 * and click through it, and compare its texts with the model, the save and the fake clock. The
 * first visit stored in the save and the clock's present date bound the months that can be
 * reached. One test skips the calendar and records wins straight in the model.
 */
using System.Globalization;
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class DailyChallengeTests
{
    private static DailyChallengeModel Model => DailyChallengeModel.Instance;

    private static Node Calendar => WindowNode(UINameConst.UIDailyChallenge);

    /// <summary>
    /// Read anew on each use, because paging changes the cells. Blank cells come before the first
    /// of the month, so an index is not a day.
    /// </summary>
    private static IReadOnlyList<Node> Grid => Calendar.Require("Root/MiddleGroup/CalendarGroup/DateGroup").Children;

    [IsolatedFact]
    public void A_won_challenge_crowns_its_date_and_leaves_the_level_alone()
    {
        var game = OpenHome(levelsWon: 3);
        game.Tap("ButtonDailyChallenge");
        game.Click(Day(3));
        game.Tap("BottomGroup/ButtonChallenge");
        game.Tap("Item3/ButtonChallenge");
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);
        game.Step(2);
        Assert.True(VelkaPokerLogic.Instance.GameModel!.IsThreeModel);
        game.WinLevel();
        game.Tap("ButtonOk");

        game.WaitFor("ButtonDailyChallenge");
        game.Wait(3);
        game.Click("ButtonDailyChallenge");
        game.Step(3);
        // The crown has not been shown yet, so this click must not move the selection: after the
        // wait the date is still 3.
        game.Click(Day(5));
        Assert.False(Day(3).Require("CrownGroup").ActiveSelf);
        game.Wait(4);
        Assert.Equal(("3", "1"), (game.Text("DataText"), game.Text("NumberText")));
        Assert.True(Day(3).Require("CrownGroup/CopperIcon").ActiveInHierarchy);
        // Three levels were won before, and the challenge must not count as a fourth.
        Assert.Equal(3, GameCommonLogic.Instance.GetMaxRound());

        game.Tap("BottomGroup/ButtonChallenge");
        // The challenge just won cannot be played again on that date, while another one still can.
        Assert.False(game.CanClick("Item3/ButtonChallenge"));
        Assert.True(game.CanClick("Item1/ButtonChallenge"));
    }

    [IsolatedFact]
    public void The_calendar_reaches_from_the_first_visit_to_today()
    {
        var game = OpenHome();
        // A first visit on the last day of December opens up that whole month, which is why
        // December 20 can be selected below.
        HomeRecord.DailyChallengeData.FirstChallengeTime = CommonUtils.ConvertDateTimeToTimeStamp(new(2025, 12, 31));
        Model.isNeedPlayAni = true; // A win waits, but not on the date that is selected.
        game.Tap("ButtonDailyChallenge");
        // Today is the 11th, so a click on the 12th is ignored and the 11th stays selected.
        game.Click(Day(12));
        Assert.Equal("11", game.Text("DataText"));
        Assert.False(game.IsShowing("ButtonNext"));

        // Each count is the blank cells plus the days, with weeks starting on Sunday: January 1,
        // 2026 is a Thursday, so 4 blanks and 31 days make 35 cells.
        foreach (var (month, cells) in new[] { ("February", 28), ("January", 4 + 31), ("December", 1 + 31) })
        {
            game.Tap("ButtonPrevious");
            Assert.Equal((month, cells), (game.Text("MiddleGroup/MonthText"), Grid.Count));
        }

        Assert.False(game.IsShowing("ButtonPrevious"));
        game.Click(Day(20));
        // The first cell of December is a blank. It is clicked by its place, and the selection
        // must stay on the 20th.
        game.ClickAt(Screen.CenterOf(Grid[0]));
        Assert.Equal(new DateTime(2025, 12, 20), Model.challengeDate);
        game.Tap("ButtonHelp");
        Assert.True(game.IsShowing("UIPopupDailyChallengeHelp"));
    }

    [IsolatedFact]
    public void A_first_visit_with_the_clock_set_ahead_leaves_the_calendar_on_the_clocks_month()
    {
        var game = OpenHome();
        var realDay = game.Clock.GetUtcNow();
        // Forty days on from March 11 is April 20, so the first visit is stored in a later month
        // than the real one.
        game.Clock.AdjustTime(realDay.AddDays(40));
        game.Tap("ButtonDailyChallenge");
        game.Click(Day(3));
        game.Tap("TopGroup/ButtonClose");

        game.Clock.AdjustTime(realDay);
        game.Tap("ButtonDailyChallenge");
        Assert.Equal(DailyChallengeModel.GetMonthString(WallClock.LocalNow.Month), game.Text("MiddleGroup/MonthText"));
        // The first visit now lies ahead of the clock, and the calendar must offer the present
        // month alone.
        Assert.False(game.IsShowing("ButtonNext") || game.IsShowing("ButtonPrevious"));
        game.Tap("TopGroup/ButtonClose");

        game.Clock.AdjustTime(realDay.AddDays(40));
        game.Tap("ButtonDailyChallenge");
        // Pages to the last month and then, below, to the first, so the result does not hang on
        // the month the calendar opens with. Both ends must be April.
        while (game.IsShowing("ButtonNext"))
        {
            game.Tap("ButtonNext");
        }

        Assert.Equal(DailyChallengeModel.GetMonthString(WallClock.LocalNow.Month), game.Text("MiddleGroup/MonthText"));
        while (game.IsShowing("ButtonPrevious"))
        {
            game.Tap("ButtonPrevious");
        }

        // The look on the real date moved the first visit no more than any other look does.
        Assert.Equal(DailyChallengeModel.GetMonthString(WallClock.LocalNow.Month), game.Text("MiddleGroup/MonthText"));
    }

    [IsolatedFact]
    public void A_look_with_the_clock_set_back_leaves_the_first_visit_and_each_opening_shows_todays_month()
    {
        var game = OpenHome();
        var realDay = game.Clock.GetUtcNow();
        game.Tap("ButtonDailyChallenge");
        game.Tap("TopGroup/ButtonClose");
        // Kept to show at the end that looks in 2000 and in April did not change it.
        var firstVisit = HomeRecord.DailyChallengeData.FirstChallengeTime;

        game.Clock.AdjustTime(new DateTimeOffset(2000, 1, 1, 12, 0, 0, TimeSpan.Zero));
        game.Tap("ButtonDailyChallenge");
        Assert.Equal("January", game.Text("MiddleGroup/MonthText"));
        game.Tap("TopGroup/ButtonClose");

        game.Clock.AdjustTime(realDay.AddDays(40));
        game.Tap("ButtonDailyChallenge");
        game.Tap("ButtonPrevious");
        // Selects March 20 and closes, so the next opening must drop that choice for today, April
        // 20. The month tells the two apart.
        game.Click(Day(20));
        game.Tap("TopGroup/ButtonClose");
        game.Tap("ButtonDailyChallenge");
        Assert.Equal(DailyChallengeModel.GetMonthString(WallClock.LocalNow.Month), game.Text("MiddleGroup/MonthText"));
        Assert.Equal($"{WallClock.LocalNow.Day}", game.Text("DataText"));
        game.Tap("ButtonPrevious");
        // March holds the first visit, so paging ends there and not in January 2000.
        Assert.False(game.IsShowing("ButtonPrevious"));
        Assert.Equal(firstVisit, HomeRecord.DailyChallengeData.FirstChallengeTime);

        // A win not shown yet still opens the calendar on its own date.
        game.Tap("TopGroup/ButtonClose");
        (Model.challengeDate, Model.isNeedPlayAni) = (new DateTime(2026, 3, 20), true);
        game.Tap("ButtonDailyChallenge");
        Assert.Equal(("March", "20"), (game.Text("MiddleGroup/MonthText"), game.Text("DataText")));
    }

    [IsolatedFact]
    public void Crowns_are_kept_by_date_whatever_the_locale()
    {
        OpenHome();
        // German puts the day first and the Thai calendar counts the year as 2569, so a key
        // written in the current culture would differ from one pass to the next.
        foreach (var (culture, index) in new[] { ("de-DE", 1), ("th-TH", 2), ("en-US", 2) })
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            (Model.challengeDate, Model.ChallengeIndex) = (new DateTime(2026, 3, 5, 14, 30, 0), index);
            Model.ChallengeSuccess();
        }

        // The three wins share one key, month first and with the time 14:30 dropped. Index 2 is
        // won twice, yet the date's count stays 2.
        Assert.Equal(["03/05/2026 00:00:00"], HomeRecord.DailyChallengeData.ChallengeData.Keys);
        Assert.Equal((2, 3), (Model.GetFinishChallengeCount(new(2026, 3, 5)), Model.GetChallengeTotalCount()));
    }

    /// <summary>
    /// Passes over cells without a DateButtonItem, takes the later one if two match, and throws if
    /// the shown month lacks that day.
    /// </summary>
    private static Node Day(int day) => Grid.Last(cell => cell.Get<DateButtonItem>()?.Date.Day == day);
}
