/*
 * Runs tables of clock and time zone changes against the daily limit on interstitials. The theory
 * splits a story into legs; for each it sets zone and time, restarts the game unless told to leave
 * it running, and then calls Look or ShowAllowed. The answers are joined and compared with the
 * expected text in one go. Saved data carries over from leg to leg within one game, which is what
 * lets a trip to another date affect the return, so the order of the legs matters.
 */
using System.Globalization;
using static Velka.Game.Tests.Services.AdFixture;

namespace Velka.Game.Tests.Services;

/// <summary>
/// The interstitials of a day, as a player meets them: three a day, ten quiet minutes after the day's first start and
/// fifteen between two.
/// </summary>
public sealed class InterstitialDayTests
{
    private const string Leaving = ConstDefine.IN_GameToHome;
    /// <summary>
    /// One minute more than the fifteen between two interstitials, and also beyond the ten quiet
    /// minutes, so that neither can refuse an ask.
    /// </summary>
    private const int MinutesBetweenAsks = 16;
    /// <summary>
    /// Twice the daily three, so the surplus asks prove the cap. A full leg takes 6 x 16 = 96
    /// minutes: from 10:00 it asks at 10:16, 10:32 and so on to 11:36, and a later leg on the same
    /// date has to start after that.
    /// </summary>
    private const int AsksOnALeg = 6;

    /// <summary>
    /// Each leg sets a zone, of its hours or by its name, and a local time there, and starts the game afresh, or with
    /// "~" moves the clock under the running game. It then asks once ("look"), or asks every 16 minutes and shows each
    /// interstitial allowed ("all"), or leaves a level a minute later and shows the interstitial if allowed ("early").
    /// Answers how many each leg showed, or "-" for a look. The story names the case, as the test's name shows only
    /// the first letters of the legs.
    /// </summary>
    [Theory]
    [InlineData(
        "a start on a later date that showed nothing, then back",
        "+10 2026-12-29 10:00 look, +10 2027-02-07 10:00 look, +10 2026-12-29 11:00 all, +10 2026-12-30 11:00 all",
        "-, -, 3, 3")]
    [InlineData(
        "the same with the year typed wrong",
        "+10 2026-12-29 10:00 look, +10 2099-12-29 10:00 look, +10 2026-12-29 11:00 all, +10 2026-12-30 11:00 all",
        "-, -, 3, 3")]
    [InlineData(
        "the same with the clock set right under the running game",
        "+10 2026-12-29 10:00 look, +10 2027-02-07 10:00 look, +10 2026-12-29 11:00 ~all, +10 2026-12-30 11:00 all",
        "-, -, 3, 3")]
    [InlineData(
        "a day shown in full, a start on a later date, back, and the real next day",
        "+10 2026-12-29 10:00 all, +10 2027-02-07 10:00 look, +10 2026-12-29 13:00 all, +10 2026-12-30 10:00 all",
        "3, -, 0, 3")]
    [InlineData(
        "the same with the clock moved under the running game",
        "+10 2026-12-29 10:00 all, +10 2027-02-07 10:00 ~look, +10 2026-12-29 13:00 ~all, +10 2026-12-30 10:00 all",
        "3, -, 0, 3")]
    [InlineData(
        "the later date's own interstitials leave the real date its own",
        "+10 2026-12-29 10:00 look, +10 2027-02-07 10:00 all, +10 2026-12-29 11:00 all, +10 2027-02-08 10:00 all",
        "-, 3, 3, 3")]
    [InlineData(
        "a start in a zone ten hours east, past midnight there, and back",
        "+00 2026-12-29 20:00 look, +10 2026-12-30 06:10 look, +00 2026-12-29 20:20 all, +00 2026-12-29 22:10 all",
        "-, -, 3, 0")]
    [InlineData(
        "three on a real date, three on a later date, and back",
        "+10 2026-12-29 10:00 all, +10 2027-02-07 10:00 all, +10 2026-12-29 13:00 all, +10 2027-02-07 13:00 all",
        "3, 3, 0, 0")]
    [InlineData(
        "the same with the clock a day back",
        "+10 2026-12-29 10:00 all, +10 2026-12-28 10:00 all, +10 2026-12-29 13:00 all, +10 2026-12-30 10:00 all",
        "3, 3, 0, 3")]
    [InlineData(
        "the same with the year typed as 2000",
        "+10 2026-12-29 10:00 all, +10 2000-12-29 10:00 all, +10 2026-12-29 13:00 all, +10 2000-12-29 13:00 all",
        "3, 3, 0, 0")]
    [InlineData(
        "the same in a zone ten hours east and back",
        "+00 2026-12-29 10:00 all, +10 2026-12-30 06:00 all, +00 2026-12-29 20:30 all, +10 2026-12-30 08:00 all",
        "3, 3, 0, 0")]
    [InlineData(
        "trips to two later dates, the real date between them, and back",
        "+10 2026-12-29 10:00 all, +10 2027-02-07 10:00 all, +10 2099-12-29 10:00 all, +10 2026-12-29 13:00 all",
        "3, 3, 3, 0")]
    [InlineData(
        "the real next day's first start after a start 40 days ahead, and a level left a minute after it",
        "+10 2026-12-29 10:00 look, +10 2027-02-07 10:00 look, +10 2026-12-30 10:00 early",
        "-, -, 0")]
    [InlineData(
        "the same after a start in 2099",
        "+10 2026-12-29 10:00 look, +10 2099-12-29 10:00 look, +10 2026-12-30 10:00 early",
        "-, -, 0")]
    [InlineData(
        "a real date's first start after a start ten hours east past midnight there",
        "+00 2026-12-28 20:00 look, +10 2026-12-30 00:30 look, +00 2026-12-29 14:40 early",
        "-, -, 0")]
    [InlineData(
        "a real date started before a start on a later date keeps its first start",
        "+10 2026-12-29 10:00 look, +10 2027-02-07 10:00 look, +10 2026-12-29 11:00 early",
        "-, -, 1")]
    [InlineData(
        "a real date started before a start ten hours east keeps its first start",
        "+00 2026-12-29 20:00 look, +10 2026-12-30 06:10 look, +00 2026-12-29 20:20 early",
        "-, -, 1")]
    [InlineData(
        "the real next day's first start, and a level left a minute and then ten minutes after it",
        "+10 2026-12-29 10:00 all, +10 2026-12-30 10:00 early, +10 2026-12-30 10:10 ~early",
        "3, 0, 1")]
    [InlineData(
        "five looks in one real day, then a day shown in full",
        "+10 2026-12-29 10:00 look, +10 2026-12-29 10:05 look, +10 2026-12-29 10:10 look, +10 2026-12-29 10:15 look, "
        + "+10 2026-12-29 10:20 look, +10 2026-12-29 10:25 all",
        "-, -, -, -, -, 3")]
    [InlineData(
        "the year's end: the cap until three at night, then the new year's first start",
        "+10 2026-12-31 10:00 all, +10 2027-01-01 01:00 ~all, +10 2027-01-01 10:00 early, +10 2027-01-01 10:20 all",
        "3, 0, 0, 3")]
    [InlineData(
        "29 February",
        "+10 2028-02-28 10:00 all, +10 2028-02-29 10:00 early, +10 2028-02-29 10:20 all, +10 2028-03-01 10:00 all",
        "3, 0, 3, 3")]
    [InlineData(
        "summer time begins in the night after a day shown in full",
        "Europe/Berlin 2026-03-28 20:00 all, Europe/Berlin 2026-03-29 01:30 all, Europe/Berlin 2026-03-29 10:00 all",
        "3, 3, 0")]
    [InlineData(
        "summer time ends in the night after a day shown in full",
        "Europe/Berlin 2026-10-24 20:00 all, Europe/Berlin 2026-10-25 01:50 all, Europe/Berlin 2026-10-25 10:00 all",
        "3, 0, 3")]
    public void A_start_or_a_look_at_a_later_date_leaves_each_real_date_its_three(string story, string legs, string shown)
    {
        // Not booted here: the first leg must set the zone and the time before the game sees a
        // clock.
        using var game = new HeadlessGame();
        var outcomes = new List<string>();
        foreach (var leg in legs.Split(", "))
        {
            // A leg has exactly four parts separated by single spaces. Any other number gives
            // empty values, and the date parse on the next line then throws.
            var (zone, date, time, what) = leg.Split(' ') is [var z, var d, var t, var w] ? (z, d, t, w) : default;
            var localTime = DateTime.ParseExact($"{date} {time}", "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            // A leading sign marks a fixed offset in whole hours, which int.Parse accepts as
            // written, so +10 becomes 10. Anything else is looked up as a system zone, which
            // brings its summer time rules with it.
            var timeZone = zone[0] is '+' or '-'
                ? TimeZoneInfo.CreateCustomTimeZone(
                    zone, TimeSpan.FromHours(int.Parse(zone, CultureInfo.InvariantCulture)), zone, zone)
                : TimeZoneInfo.FindSystemTimeZoneById(zone);
            // Quits before the clock is touched, so that the old run never sees the new time. The
            // first leg has no running game to quit, and a leg marked with ~ keeps its game on
            // purpose.
            if (!what.StartsWith('~') && outcomes.Count > 0)
            {
                game.Quit();
            }

            game.Clock.SetLocalTimeZone(timeZone);
            // The offset is taken for that very date, as it differs within one zone: Berlin
            // 2026-03-28 20:00 is 19:00 UTC, but 2026-03-29 10:00 is 08:00 UTC.
            game.Clock.AdjustTime(new DateTimeOffset(localTime, timeZone.GetUtcOffset(localTime)).ToUniversalTime());
            if (!what.StartsWith('~'))
            {
                game.Boot();
                // Has to follow each boot: it makes the player a veteran, without which
                // interstitials are refused, and waits until an ad is loaded.
                LoadAds(game);
            }

            // The mark ~ has done its work by now and is cut off. An early leg asks once, a minute
            // after the time set: a first start at 10:00 is asked at 10:01, inside the quiet time,
            // and one moved to 10:10 is asked at 10:11, just past it.
            outcomes.Add(what.TrimStart('~') switch
            {
                "look" => Look(game),
                "early" => $"{ShowAllowed(game, asks: 1, minutesBetween: 1)}",
                _ => $"{ShowAllowed(game, AsksOnALeg, MinutesBetweenAsks)}",
            });
        }

        // Uses True with a message instead of Equal, so that a failure names the story along with
        // the counts.
        Assert.True(shown == string.Join(", ", outcomes), $"{story}: showed {string.Join(", ", outcomes)}");
    }

    /// <summary>
    /// The answer is thrown away. The ask is made for any trace it leaves in the saved day, which
    /// would show up in the counts of later legs.
    /// </summary>
    private static string Look(HeadlessGame game)
    {
        game.Inside(() => Ads.CanPlayInterstitial(Leaving));
        return "-";
    }

    /// <summary>
    /// Counts the asks that were allowed. In the night after the clocks go back, a leg from 01:50
    /// asks at 02:06, 02:22, 02:38 and 02:54, then at 02:10 and 02:26 in winter time, all before
    /// three, so the old cap still holds and it answers 0. When they go forward, a leg from 01:30
    /// asks at 01:46 and next at 03:02, which is already the new day, so it answers 3.
    /// </summary>
    private static int ShowAllowed(HeadlessGame game, int asks, int minutesBetween)
    {
        var shown = 0;
        for (var ask = 0; ask < asks; ask++)
        {
            // The clock moves before the ask, so even the first ask comes one interval after the
            // leg's time.
            game.Clock.Advance(TimeSpan.FromMinutes(minutesBetween));
            // Waits for a loaded ad first, so that a refusal on the next line is the work of a
            // rule and not of an ad still loading.
            game.WaitUntil(() => Vantle.AdsManager.Instance.IsInterstitialReady());
            if (game.Inside(() => Ads.CanPlayInterstitial(Leaving)))
            {
                game.Inside(() => Ads.PlayInterstital(Leaving, null));
                game.CloseAd();
                game.Wait(1);
                shown++;
            }
        }

        return shown;
    }
}
