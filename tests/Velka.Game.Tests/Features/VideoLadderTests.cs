/*
 * Climbs the ladder of video rewards and checks what each step pays and on which day the steps
 * start again. Most of the tests move the game's clock or time zone between calls to Climb, which
 * watches and claims until a limit is reached or neither the home button nor the window is left.
 * RvRewardId tells how many steps count for the current day. Two further tests cover when the
 * window opens by itself; they change the loaded ad settings after the login and before home is
 * entered.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class VideoLadderTests
{
    private const string HomeButton = "ButtonADS";
    private const string WatchButton = "UIPopupRVReward/Root/ButtonGroup/ButtonWatch";
    private const string CloseButton = "UIPopupRVReward/Root/UIBg/ButtonClose";

    [IsolatedFact]
    public void Ten_videos_climb_the_ladder_which_then_rests_until_local_midnight()
    {
        var game = HeadlessGame.Current;
        // A zone west of UTC keeps local and UTC midnight five hours apart, so the test can tell
        // which of them starts the ladder afresh.
        game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("West", TimeSpan.FromHours(-5), "West", "West"));
        OpenHome();
        foreach (var row in GlobalConfigManager.Instance.GetTableRvRewards())
        {
            // The window may still be open from the step before, in which case the home button is
            // not needed.
            if (!IsOpen(UINameConst.UIPopupRVReward))
            {
                game.Tap(HomeButton);
            }

            game.WaitFor(WatchButton);
            game.Wait(1);
            // A row of type 2 shows X1 whatever it holds; other rows show their first amount.
            Assert.Equal($"X{(row.rewardType == 2 ? 1 : row.rewardNum[0])}", game.Text($"Step{row.id}/UIBgNormal"));
            var gain = GainOf(() =>
            {
                game.DoubleClick(WatchButton);
                game.WatchVideo();
                game.ClaimReward();
            });
            // Builds the expected gain for ids 1 to 4. An id missing from the row gives index -1,
            // which ElementAtOrDefault turns into 0, so a row with only 40 of id 1 becomes 40, 0,
            // 0, 0.
            Assert.Equal(
                Enumerable.Range(1, 4).Select(id => row.rewardNum.ElementAtOrDefault(Array.IndexOf(row.rewardId, id))),
                gain);
        }

        Assert.False(game.IsShowing(HomeButton) || IsOpen(UINameConst.UIPopupRVReward));
        game.Clock.Advance(TimeSpan.FromHours(13));
        // UTC midnight has passed by now but local midnight has not, so all ten steps still count.
        Assert.Equal((false, 10), (UIPopupRVRewardController.CanGetRvReward(), UIPopupRVRewardController.RvRewardId));
        game.Clock.Advance(TimeSpan.FromHours(4));
        // The button's visibility is brought up to date by this call before it is checked.
        UIHomeMainController.UpdateAuixControllers();
        Assert.Equal((true, 0), (game.IsShowing(HomeButton), UIPopupRVRewardController.RvRewardId));
    }

    /// <summary>The start is day 70 of its year, the later date day 38 of the next.</summary>
    [IsolatedFact]
    public void A_ladder_climbed_on_a_later_date_is_not_climbed_again_when_the_clock_is_set_back()
    {
        var game = OpenHome();
        var realDay = game.Clock.GetUtcNow();
        List<int> climbed = [Climb(game)];
        // Day 38 is a smaller number than day 70 though the date is later, so comparing days
        // without their year would get the order wrong.
        game.Clock.AdjustTime(new DateTimeOffset(2027, 2, 7, 12, 0, 0, TimeSpan.Zero));
        climbed.Add(Climb(game));
        // Back on the first date, whose steps are all climbed, nothing may be left to pay.
        game.Clock.AdjustTime(realDay.AddHours(2));
        climbed.Add(Climb(game));

        var steps = GlobalConfigManager.Instance.GetTableRvRewards().Count;
        Assert.Equal([steps, steps, 0], climbed);
        Assert.Equal(steps, UIPopupRVRewardController.RvRewardId);
    }

    [IsolatedFact]
    public void A_step_climbed_before_the_clock_is_set_back_a_day_and_forward_again_is_not_climbed_twice()
    {
        var game = OpenHome();
        var realDay = game.Clock.GetUtcNow();
        List<int> climbed = [Climb(game, most: 1)];
        // Climb stops at its limit with the window still open.
        game.Tap(CloseButton);
        game.Clock.AdjustTime(realDay.AddDays(-1));
        climbed.Add(Climb(game));
        game.Clock.AdjustTime(realDay.AddHours(1));
        climbed.Add(Climb(game));
        Assert.Equal(10, UIPopupRVRewardController.RvRewardId);
        game.Clock.AdjustTime(realDay.AddDays(1));
        climbed.Add(Climb(game));

        // The day before offers nothing, the return offers the 9 steps left after the first, and
        // the real next day offers a full ladder of 10.
        Assert.Equal([1, 0, 9, 10], climbed);
    }

    [IsolatedFact]
    public void A_step_whose_video_ends_after_the_clock_is_set_back_adds_to_the_later_dates_steps()
    {
        var game = OpenHome();
        var realDay = game.Clock.GetUtcNow();
        game.Clock.AdjustTime(realDay.AddDays(4));
        Climb(game, most: 1);
        game.WaitForVideo();
        game.DoubleClick(WatchButton);
        // The stage is covered once the video runs, so the clock is set back between its start and
        // its end.
        game.WaitUntil(() => Stage.IsCovered);
        game.Clock.AdjustTime(realDay);
        game.WatchVideo();
        game.ClaimReward();

        game.Clock.AdjustTime(realDay.AddDays(4).AddHours(1));
        // One step was climbed on the later date and one finished after the clock went back; both
        // count there, which leaves 8 of the 10.
        Assert.Equal(2, UIPopupRVRewardController.RvRewardId);
        Assert.Equal(8, Climb(game));
    }

    /// <summary>
    /// On each leg the clock is set to a local time in a zone of the given hours, and the ladder is looked at, climbed
    /// one step or to the top; answers the coins and keys that each leg paid. The whole ladder pays 440 and 3.
    /// </summary>
    [IsolatedTheory]
    [InlineData("+00 2026-12-29 21:00 all, +05 2026-12-30 02:00 all", "440 3, 440 3")] // east past midnight
    [InlineData("+00 2026-12-29 01:00 one, -05 2026-12-29 07:00 all", "40 0, 400 3")] // west, on the same date
    [InlineData("+10 2026-12-29 10:00 one, +10 2026-12-30 10:00 look, +10 2026-12-29 11:00 all", "40 0, 0 0, 400 3")]
    [InlineData("+00 2026-12-29 20:00 all, +10 2026-12-30 06:00 look, +00 2026-12-29 20:30 all", "440 3, 0 0, 0 0")]
    public void The_steps_follow_the_days_videos_whatever_the_zone_and_a_look_ahead(string legs, string paid)
    {
        var game = OpenHome();
        // Select is lazy: the legs are played in order, once each, when string.Join reads the
        // answers.
        var answers = legs.Split(", ").Select(leg =>
        {
            // The first three characters are the offset in hours, and characters 4 to 19 the local
            // date and time.
            var offset = TimeSpan.FromHours(int.Parse(leg[..3], System.Globalization.CultureInfo.InvariantCulture));
            game.Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone(leg[..3], offset, leg[..3], leg[..3]));
            var localTime = DateTime.ParseExact(
                leg[4..20], "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);
            // The clock takes the instant in UTC. Thus "+05 2026-12-30 02:00" is 21:00 UTC on the
            // 29th, the same instant as the leg before it, and only the local date differs.
            game.Clock.AdjustTime(new DateTimeOffset(localTime, offset).ToUniversalTime());
            var (coins, keys) = (Held(ResourceId.Coin), Held(ResourceId.Key));
            // A leg ending in "look" gives a limit of 0: Climb still refreshes the home screen but
            // watches nothing.
            Climb(game, most: leg.EndsWith("all", StringComparison.Ordinal) ? int.MaxValue
                : leg.EndsWith("one", StringComparison.Ordinal) ? 1 : 0);
            if (IsOpen(UINameConst.UIPopupRVReward))
            {
                // An open window would let the next leg go on without the home button.
                game.Tap(CloseButton);
            }

            return $"{Held(ResourceId.Coin) - coins} {Held(ResourceId.Key) - keys}";
        });

        Assert.Equal(paid, string.Join(", ", answers));
    }

    [Fact]
    public void A_broken_off_video_pays_nothing_and_a_crash_before_the_claim_pays_once()
    {
        using var game = HeadlessGame.Start().EnterHomeAt();
        var coins = game.Inside(() => Held(ResourceId.Coin));
        game.Tap(HomeButton);
        game.Tap(WatchButton);
        game.CloseAd();
        // No new video is ready right after the broken-off one, so this click only brings the
        // message.
        game.Click(WatchButton);
        Assert.Contains(game.Texts(), text => text.StartsWith("There is no video"));
        game.WaitForVideo();
        game.Tap(WatchButton);
        game.WatchVideo();
        game.CrashAndReturn();
        // The crash comes after the video's end and before the claim, yet the 40 coins and the
        // step are both kept, once.
        Assert.Equal((coins + 40, 1), game.Inside(() => (Held(ResourceId.Coin), UIPopupRVRewardController.RvRewardId)));
    }

    [IsolatedFact]
    public void A_bundle_lists_each_card_once_and_gives_stars_for_cards_that_have_run_out()
    {
        var game = OpenHome();
        Assert.Equal("Coin 150, Key 2, CardFace 1, CardFace 1, CardFace 1, CardBack 1", TopStep());
        OwnEveryCardFace();
        // The three card faces give way to 2 stars in one entry, while the rest of the bundle
        // stays as it was.
        Assert.Equal("Coin 150, Key 2, Star 2, CardBack 1", TopStep());

        HomeRecord.AdData.AdPlayRecords[ConstDefine.RV_TVReward] =
            new StorageAdPlayRecord { PlayCount = 7, LastPlayTime = CommonUtils.GetCurTime() };
        game.Tap(HomeButton);
        game.Tap("Step10/Icon");
        var bubble = Stage.FindAll<UIPopupRVRewardItem>().First().Node.Require("UIBoubble");
        Assert.Equal(["X150", "X2", "X2", "X1"], bubble.GetAllInChildren<Label>().Select(label => label.Text));
        // The bubble hides by itself, without another tap.
        game.Wait(2);
        Assert.False(bubble.ActiveSelf);

        static string TopStep() =>
            string.Join(", ", UIPopupRVRewardController.GetRvReward(10)!.Select(it => $"{it.id} {it.count}"));
    }

    [IsolatedFact]
    public void It_opens_by_itself_every_few_levels_up_to_a_limit_and_not_after_an_opening_by_hand()
    {
        HeadlessGame.Current.Boot();
        HeadlessGame.Current.ReachLogin();
        // The row is changed once the login has loaded it and before entering home, so home starts
        // with the new values.
        var ads = AdDataConfigManager.Instance.GetRVData(101, ConstDefine.RV_TVReward)!;
        (ads.adTime, ads.limitPerDay) = ([3, 2], 15);
        var game = HeadlessGame.Current.EnterHomeAt(10);
        // Home is entered at level 10, so the window opens three levels later and again after
        // three more. Levels 19 and 22 stay without it, as two openings are the day's limit.
        Assert.Equal([13, 16], Enumerable.Range(11, 12).Where(OpensAt).ToList());

        game.Clock.Advance(TimeSpan.FromDays(1));
        UIPopupRVRewardController.InitRvReward();
        Assert.True(OpensAt(25));
        game.Tap(HomeButton);
        Assert.Equal(15, Stage.FindAll<UIPopupRVRewardItem>().Count());
        // Level 30 is five past the last opening, and only one of the day's two is spent, so
        // neither the spacing nor the limit accounts for the refusal.
        Assert.False(OpensAt(30));

        // CanShowUI opens the window when it answers true, so it is closed here to let the next
        // level be tried from the home screen.
        bool OpensAt(int level)
        {
            LevelsWon = level;
            var hasOpened = UIPopupRVRewardController.CanShowUI();
            if (hasOpened)
            {
                game.Tap(CloseButton);
            }

            return hasOpened;
        }
    }

    [IsolatedFact]
    public void A_home_entered_on_a_later_date_leaves_the_next_real_day_its_openings()
    {
        HeadlessGame.Current.Boot();
        HeadlessGame.Current.ReachLogin();
        var ads = AdDataConfigManager.Instance.GetRVData(101, ConstDefine.RV_TVReward)!;
        (ads.adTime, ads.limitPerDay) = ([3, 2], 15);
        var game = HeadlessGame.Current.EnterHomeAt(10);
        var realDay = game.Clock.GetUtcNow();
        Assert.Equal([13, 16], Enumerable.Range(11, 12).Where(OpensAt).ToList());

        // Starting the ladder on a date 40 days ahead must not use up or block the openings of the
        // real days that follow.
        game.Clock.AdjustTime(realDay.AddDays(40));
        UIPopupRVRewardController.InitRvReward();
        game.Clock.AdjustTime(realDay.AddHours(1));
        UIPopupRVRewardController.InitRvReward();
        // The real date's openings run out again, as the look had started them afresh.
        Assert.Equal(2, Enumerable.Range(23, 12).Count(OpensAt));
        game.Clock.AdjustTime(realDay.AddDays(1));
        UIPopupRVRewardController.InitRvReward();
        // The level stands at 34 when the new day starts, so the openings come at 37 and 40, just
        // as 13 and 16 followed from 10.
        Assert.Equal([37, 40], Enumerable.Range(35, 12).Where(OpensAt).ToList());

        bool OpensAt(int level)
        {
            LevelsWon = level;
            var hasOpened = UIPopupRVRewardController.CanShowUI();
            if (hasOpened)
            {
                game.Tap(CloseButton);
            }

            return hasOpened;
        }
    }

    /// <summary>
    /// Watches the ladder's videos for as long as its button or its window is there, up to a number; answers the steps
    /// paid.
    /// </summary>
    private static int Climb(HeadlessGame game, int most = int.MaxValue)
    {
        var paid = 0;
        // After a change of clock or zone the home button has to be refreshed, as the loop takes
        // its presence as the sign that steps are left.
        UIHomeMainController.UpdateAuixControllers();
        game.Wait(1);
        while (paid < most && (IsOpen(UINameConst.UIPopupRVReward) || game.IsShowing(HomeButton)))
        {
            game.WaitForVideo();
            if (!IsOpen(UINameConst.UIPopupRVReward))
            {
                game.Tap(HomeButton);
            }

            // The double click makes each step also check that one video is paid once.
            game.DoubleClick(WatchButton);
            game.WatchVideo();
            game.ClaimReward();
            paid++;
        }

        return paid;
    }
}
