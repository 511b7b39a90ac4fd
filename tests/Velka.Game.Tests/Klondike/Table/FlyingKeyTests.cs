/*
 * Follows the flying offer of an extra key from its launch to the payment, which comes with the
 * win and not with the video. AwaitOffer brings the offer up by play, while LaunchesOnLevel steps
 * through later levels without playing them. The daily limit tests set the play count, the time of
 * the last play and the game's clock by hand, then read the boost from the offer's text: "+2" when
 * boosted, "+1" when not.
 */
using static Velka.Game.Tests.Klondike.TableFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Klondike;

public sealed class FlyingKeyTests
{
    private const int Level = 9;
    private const string Offer = "BottomGroup/FlyMagicWand";

    [IsolatedFact]
    public void A_watched_offer_pays_with_the_win_and_one_that_is_ignored_rests_for_some_levels()
    {
        var game = Open(Level);
        var keys = UserData.Instance.GetRes(ResourceId.Key);
        AwaitOffer(game);
        var clock = Model.GetTimer();
        game.Click(Offer);
        game.WatchVideo();
        Assert.Equal(
            (keys, -1, clock), (UserData.Instance.GetRes(ResourceId.Key), Window.FlyMagicWandTime, Model.GetTimer()));

        game.WinLevel();
        // The win's own 2 keys and the offer's 1; the next test, where the video is closed early,
        // gets only the 2.
        Assert.Equal(keys + 3, UserData.Instance.GetRes(ResourceId.Key));

        game.Clock.Advance(TimeSpan.FromHours(1));
        // Level 10 launches an offer that nobody takes, so 11 and 12 rest and 13 launches again.
        // The levels must run in this order, as each launch decides the rest that follows.
        Assert.Equal([true, false, false, true], Enumerable.Range(Level + 1, 4).Select(LaunchesOnLevel));
    }

    [IsolatedFact]
    public void An_offer_closed_early_is_gone_and_the_win_pays_only_its_own_keys()
    {
        var game = Open(Level);
        var keys = UserData.Instance.GetRes(ResourceId.Key);
        AwaitOffer(game);
        game.Click(Offer);
        game.CloseAd();
        Assert.False(game.IsShowing(Offer));

        game.WinLevel();
        Assert.Equal(keys + 2, UserData.Instance.GetRes(ResourceId.Key));
    }

    /// <summary>The limit is 5 boosted offers a day.</summary>
    [IsolatedTheory]
    [InlineData(5, 0, "+1")]
    [InlineData(5, 1, "+2")]
    [InlineData(5, -48, "+1")]
    [InlineData(1, 0, "+2")]
    [InlineData(1, -48, "+1")]
    public void The_master_cards_daily_limit_ends_at_local_midnight_in_summer_time_too_and_not_before_its_date(
        int used, int hoursLater, string keys)
    {
        var game = Open(Level);
        game.Clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        game.Clock.AdjustTime(new DateTimeOffset(2026, 7, 1, 23, 30, 0, TimeSpan.FromHours(2)).ToUniversalTime());
        HomeRecord.MasterCard.EndTime = long.MaxValue;
        Progress.WingsRvPlayCount = used;
        Progress.LastWingsRvPlayTime = CommonUtils.GetTimeStamp();
        // From 23:30 on 1 July, one hour leads to 00:30 on 2 July in Berlin but only to 22:30 UTC
        // on the same date, so a day counted in UTC or without summer time would not yet have
        // ended. Going back 48 hours gives "+1" even with one offer used, since the date lies
        // before the last play.
        game.Clock.AdjustTime(game.Clock.GetUtcNow().AddHours(hoursLater));

        AwaitOffer(game);

        Assert.Equal(keys, game.Text(Offer + "/TextCount"));
    }

    [IsolatedFact]
    public void An_offer_watched_on_a_date_before_the_last_one_adds_to_that_dates_boosted_offers()
    {
        var game = Open(Level);
        HomeRecord.MasterCard.EndTime = long.MaxValue;
        var later = CommonUtils.GetTimeStamp() + (long)TimeSpan.FromDays(4).TotalMilliseconds;
        (Progress.WingsRvPlayCount, Progress.LastWingsRvPlayTime) = (1, later);

        AwaitOffer(game);
        Assert.Equal("+1", game.Text(Offer + "/TextCount"));
        game.Click(Offer);
        game.WatchVideo();

        // The count goes from 1 to 2 and the later date stays, so turning the clock back starts no
        // new day.
        Assert.Equal((2, later), (Progress.WingsRvPlayCount, Progress.LastWingsRvPlayTime));
    }

    [IsolatedFact]
    public void A_look_at_the_next_day_leaves_the_days_boosted_offers_spent()
    {
        var game = Open(Level);
        HomeRecord.MasterCard.EndTime = long.MaxValue;
        (Progress.WingsRvPlayCount, Progress.LastWingsRvPlayTime) = (5, CommonUtils.GetTimeStamp());
        var realDay = game.Clock.GetUtcNow();
        game.Clock.AdjustTime(realDay.AddDays(1));
        AwaitOffer(game);
        var ahead = game.Text(Offer + "/TextCount");

        game.Clock.AdjustTime(realDay.AddHours(1));
        Progress.WingsRvPlayLastLevel = 0;
        Window.MoveFlyMagicWand();
        game.WaitFor(Offer + "/TextCount", timeoutSeconds: 80);

        // Merely showing the offer on the next day must not reset the count of 5, or the second
        // text would be "+2" as well.
        Assert.Equal(("+2", "+1"), (ahead, game.Text(Offer + "/TextCount")));
    }

    private static void AwaitOffer(HeadlessGame game)
    {
        // The tap on the stock is the first move, which sets the level's clock going; the offer
        // waits for a time on that clock, hence the long timeout.
        game.Deal("9D / 7H", stock: "3C 4C");
        game.TapStock();
        game.WaitFor(Offer + "/TextCount", timeoutSeconds: 80);
    }

    /// <summary>
    /// Passes the due time itself to SetTimeText, so the offer launches at once if the level has
    /// one; a resting level leaves the last launch level unchanged.
    /// </summary>
    private static bool LaunchesOnLevel(int level)
    {
        HeadlessGame.Current.WaitForVideo();
        Progress.MaxRound = level;
        Window.InitUIInfo();
        Window.SetTimeText(Window.FlyMagicWandTime);
        return Progress.WingsRvPlayLastLevel == level;
    }
}
