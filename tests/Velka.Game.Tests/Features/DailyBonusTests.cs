/*
 * Checks the seven-day bonus: what each day pays, which day can be claimed as the clock moves
 * forward or back, and when its popup comes. Some tests tap through the popup and measure the
 * wallet with GainOf, while others call the model's ClaimBonus and read ClaimableDay. Time moves
 * only through the game's fake clock, so each test sets up the home first and then walks the clock
 * through its dates. The popup and the claim are checked apart because they change day at
 * different moments.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class DailyBonusTests
{
    private const string Collect = "UIPopupDailyBouns/Root/ButtonGroup/ButtonCollect";

    private static DailyBonusModel Model => DailyBonusModel.Instance;

    /// <summary>
    /// Gives 0 when no day can be claimed. SingleOrDefault throws if two days can be claimed at
    /// once, so each read also checks that there is at most one.
    /// </summary>
    private static int ClaimableDay => Enumerable.Range(1, DailyBonusModel.DailyDays)
        .SingleOrDefault(day => Model.GetDailyBonusState(day) == DailyBonusModel.BonusState.CanClaim);

    [IsolatedFact]
    public void A_week_of_visits_pays_each_day_once_and_starts_again()
    {
        var game = OpenHome(levelsWon: 5);
        // Each row lists coins, wands, keys and chips, in the order of Wallet. The loop adds the
        // seventh day and then the first row again, so the eighth visit must pay 50 coins like the
        // first.
        int[][] pay = [[50, 0, 0, 0], [0, 1, 0, 0], [0, 0, 0, 2], [120, 0, 0, 0], [0, 0, 2, 0], [0, 2, 0, 0]];
        foreach (var expected in pay.Append([300, 2, 3, 3]).Append(pay[0]))
        {
            game.Tap("ButtonDailyBouns");
            // Two quick clicks must pay once. The gain is measured before the reward window is
            // claimed, so the pay is already in the wallet by then.
            Assert.Equal(expected, GainOf(() => game.DoubleClick(Collect)));
            if (game.IsShowing(ClaimButton))
            {
                game.Tap(ClaimButton);
            }

            game.Wait(3);
            Assert.False(game.IsShowing("ButtonDailyBouns"));

            game.Clock.Advance(TimeSpan.FromDays(1));
            // Only the clock has moved, so the event is sent by hand to announce the new day
            // before the next turn taps the button.
            EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateDailyBonus);
        }
    }

    [IsolatedFact]
    public void A_peek_pays_nothing_and_a_video_doubles_the_day_but_not_the_master_cards_extras()
    {
        var game = OpenHome();
        MasterCardModle.Instance.AddMasterCardDay(1);
        // Makes this chest item a card back, so that a peek which handed it out would show in the
        // count of CardBgData below.
        GlobalConfigManager.Instance.GetTableChestItem(704)!.itemId = (int)ResourceId.CardBack;

        game.Tap("ButtonDailyBouns");
        game.Tap("Day7");
        Assert.Contains("x300", game.Texts());
        game.Wait(2);
        Assert.False(game.IsShowing("UIBoubble"));
        Assert.Single(HomeRecord.ThemeData.CardBgData);

        // An ad closed early pays nothing and leaves the day open for the second try.
        Assert.Equal([0, 0, 0, 0], GainOf(() =>
        {
            game.Click("UIPopupDailyBouns/Root/ButtonGroup/ButtonWatch");
            game.CloseAd();
        }));

        game.WaitForVideo();
        // The first day's 50 coins are doubled to 100, while the master card's 50 coins, wand and
        // chip are added once: 150, 1, 0, 1.
        Assert.Equal([(2 * 50) + 50, 1, 0, 1], GainOf(() =>
        {
            game.Click("UIPopupDailyBouns/Root/ButtonGroup/ButtonWatch");
            game.WatchVideo();
        }));
    }

    /// <summary>
    /// The popup opens on the real day and pays it; it opens with the clock set to a later date, where it is closed
    /// unclaimed; on the real next day it comes again with that day's claim, which it pays. Local times of UTC.
    /// </summary>
    [IsolatedTheory]
    [InlineData("2027-02-07 12:00")]
    [InlineData("2099-12-29 12:00")]
    public void The_popup_opened_on_a_later_date_comes_on_the_real_next_day_with_its_claim(string laterDate)
    {
        var game = OpenHome();
        game.Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        game.Clock.AdjustTime(new DateTimeOffset(2026, 12, 29, 12, 0, 0, TimeSpan.Zero));
        // CanShowUI opens the popup when it answers true, which is why Collect can be clicked
        // next. CanShow, used at the end, only answers.
        Assert.True(UIPopupDailyBounsController.CanShowUI());
        Assert.Equal([50, 0, 0, 0], GainOf(() => game.DoubleClick(Collect)));
        if (game.IsShowing(ClaimButton))
        {
            game.ClaimReward();
        }

        // One row has a smaller month and day than the claim, the other the same month and day in
        // another year, so the dates must be compared with their years.
        game.Clock.AdjustTime(DateTimeOffset.Parse(laterDate + "Z", System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(UIPopupDailyBounsController.CanShowUI());
        game.Tap("UIPopupDailyBouns/Root/UIBg/ButtonClose");
        Assert.False(UIPopupDailyBounsController.CanShowUI());

        game.Clock.AdjustTime(new DateTimeOffset(2026, 12, 30, 12, 0, 0, TimeSpan.Zero));
        Assert.True(UIPopupDailyBounsController.CanShowUI());
        // The unclaimed look at the later date neither uses up the second day nor breaks the week.
        Assert.Equal(2, ClaimableDay);
        Assert.Equal([0, 1, 0, 0], GainOf(() => game.DoubleClick(Collect)));
        Assert.False(UIPopupDailyBounsController.CanShow());
    }

    [Fact]
    public void A_claim_is_kept_whole_when_the_game_closes_on_the_reward_window()
    {
        // This test closes and restarts the game itself, so it starts and disposes its own instead
        // of using the isolated one.
        using var game = HeadlessGame.Start().EnterHomeAt();
        var coins = game.Inside(() => Held(ResourceId.Coin));
        game.Tap("ButtonDailyBouns");
        // The reward window is left unclaimed, so the 50 coins and the used-up day must already be
        // in the save when the game closes.
        game.Click(Collect);
        game.Restart();
        game.EnterHomeAt();

        Assert.False(game.IsShowing("ButtonDailyBouns"));
        Assert.Equal(coins + 50, game.Inside(() => Held(ResourceId.Coin)));
    }

    [IsolatedFact]
    public void A_missed_day_restarts_the_week_and_a_clock_set_back_gives_nothing()
    {
        var game = OpenHome();
        game.Clock.Advance(TimeSpan.FromDays(1));
        // Opening the home started the week though nothing was claimed, so a day later day 1 is
        // refused and day 2 is due.
        Assert.False(Model.ClaimBonus(1, 1));
        Assert.True(Model.ClaimBonus(2, 1));

        game.Clock.AdjustTime(game.Clock.GetUtcNow().AddDays(-1));
        Assert.Equal(0, ClaimableDay);
        // The clock now stands two days after the claim of day 2. The day between was missed, so
        // the week is back at day 1.
        game.Clock.Advance(TimeSpan.FromDays(3));
        Assert.Equal(1, ClaimableDay);
    }

    /// <summary>
    /// The clock is set to each number of hours after noon of a day, and the day that can be claimed then is claimed,
    /// except on a visit marked "v": answers the day claimed each time, 0 for none and "v" for a visit.
    /// </summary>
    [IsolatedTheory]
    [InlineData("0 -24 0 24 48", "1 0 0 2 3")]
    [InlineData("0 -24 0 -24 0 -24 0 -24 0 -24 0 24", "1 0 0 0 0 0 0 0 0 0 0 2")]
    [InlineData("0 12.5 11.5 12.5 36.5", "1 2 0 0 3")]
    [InlineData("0 24v 0 24 48", "1 v 0 2 3")]
    [InlineData("0 24v 0 24v 0 24v 0 24", "1 v 0 v 0 v 0 2")]
    [InlineData("0 960v 0 24 48", "1 v 0 2 3")]
    [InlineData("0 24 48 960v 48 72 96", "1 2 3 v 0 4 5")]
    [InlineData("0 48 72 1200v 72 96", "1 1 2 v 0 3")]
    [InlineData("0v 960v 12 24 36", "v v 2 0 3")]
    [InlineData("0 24 72 96", "1 2 1 2")]
    [InlineData("0 24 48 72 192v 96 120", "1 2 3 4 v 5 6")]
    [InlineData("0 24 48 72 192v 312v 96 120", "1 2 3 4 v v 5 6")]
    [InlineData("0 24 48 72 192v 312v 432v 96", "1 2 3 4 v v v 5")]
    [InlineData("0 24 48 72 192v 240v 288v 336v 384v 432v 480v 528v 96", "1 2 3 4 v v v v v v v v 5")]
    [InlineData("0 24 48 72 192v 96 312v 120 144", "1 2 3 4 v 5 v 6 7")]
    [InlineData("0 24 48 72 192v 312v 192 216", "1 2 3 4 v v 1 2")]
    [InlineData("0 24 48 408v 552v 24 48 72", "1 2 3 v v 0 0 4")]
    [InlineData("0 24 48 72 192v 312v 144 168", "1 2 3 4 v v 1 2")]
    [InlineData("0v 120v 240v 360v 24 48", "v v v v 2 3")]
    [InlineData("0 24 48 72 96 120 360v 480v 600v 144 168", "1 2 3 4 5 6 v v v 7 1")]
    public void A_clock_set_back_adds_no_day_and_the_real_next_day_adds_one(string hours, string claimed)
    {
        var game = OpenHome();
        game.Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        // Noon lies two days after the home was opened, and the day missed between makes the first
        // leg start at day 1.
        var noon = game.Clock.GetUtcNow().UtcDateTime.Date.AddDays(2).AddHours(12);

        // Select is lazy: the clock moves and the claims happen while string.Join reads the
        // answers below. Reading them a second time would run all the legs again.
        var answers = hours.Split(' ').Select(leg =>
        {
            // Hours count from the same noon, not from the leg before. In "0 12.5 11.5 12.5 36.5"
            // the second leg is 00:30 on the next day and claims 2, the third is 23:30 the day
            // before and claims nothing, and the last is 00:30 a day later and claims 3.
            var hoursLater = double.Parse(leg.TrimEnd('v'), System.Globalization.CultureInfo.InvariantCulture);
            game.Clock.AdjustTime(new DateTimeOffset(noon.AddHours(hoursLater), TimeSpan.Zero));
            // Reading the state is all that a "v" leg does, so it has to happen before the answer
            // is chosen. On other legs a 0 is passed on to ClaimBonus, which must refuse it.
            var day = ClaimableDay;
            return leg.EndsWith('v') ? "v" : Model.ClaimBonus(day, 1) ? $"{day}" : "0";
        });

        Assert.Equal(claimed, string.Join(" ", answers));
    }

    // The general stamp runs an hour ahead in summer time, and the bonus turns with it.
    [IsolatedTheory]
    [InlineData("Asia/Tokyo", "2026-03-20T00:00Z", "2026-03-20T15:00Z")]
    [InlineData("Europe/Berlin", "2026-07-19T23:00Z", "2026-07-20T22:00Z")]
    public void The_claim_turns_with_the_stamp_and_the_popup_at_local_midnight(
        string zone, string turn, string midnight)
    {
        var game = OpenHome();
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById(zone));
        // The claim turns at 00:00 UTC in the Tokyo row, 09:00 there, and at 23:00 UTC in the
        // Berlin row, 01:00 there.
        GoTo(turn, -1);
        Assert.True(Model.ClaimBonus(1, 1));
        Assert.False(UIPopupDailyBounsController.CanShowUI());
        GoTo(turn, 0);
        Assert.Equal(2, ClaimableDay);
        Assert.True(UIPopupDailyBounsController.CanShowUI());

        // Opened at the turn, the popup stays away until local midnight even though day 2 is still
        // unclaimed.
        GoTo(midnight, -1);
        Assert.False(UIPopupDailyBounsController.CanShow());
        GoTo(midnight, 0);
        Assert.True(UIPopupDailyBounsController.CanShow());
        Assert.Equal(2, ClaimableDay);

        // Sets an absolute time, so -1 is the last second before the edge and 0 the edge itself.
        void GoTo(string time, int seconds) => game.Clock.AdjustTime(
            DateTimeOffset.Parse(time, System.Globalization.CultureInfo.InvariantCulture).AddSeconds(seconds));
    }
}
