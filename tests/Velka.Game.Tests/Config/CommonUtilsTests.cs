/*
 * Checks the game's general helpers: clocks and time texts, weighted picks, parsers, and copying
 * of maps and lists. Clock tests set the time and zone of the headless game first. Tests of random
 * picks seed Rng and use Outcomes, which draws many times and gives the distinct results in order,
 * so they check what can come up and not how often.
 */
using Wayside;

namespace Velka.Game.Tests.Config;

public sealed class CommonUtilsTests
{
    private const long Hour = 3_600_000;

    [IsolatedFact]
    public void The_three_clocks_stay_apart_in_summer_time_and_agree_on_the_date()
    {
        var clock = HeadlessGame.Current.Clock;
        clock.SetLocalTimeZone(TimeZoneInfo.FindSystemTimeZoneById("Europe/Berlin"));
        // 21:30 UTC is 23:30 in Berlin, which is two hours ahead in summer and one in winter.
        clock.AdjustTime(new DateTimeOffset(2026, 7, 1, 21, 30, 0, TimeSpan.Zero));
        var lateEvening = new DateTime(2026, 7, 1, 23, 30, 0);
        var stamp = CommonUtils.GetTimeStamp();

        Assert.Equal(Hour, stamp - CommonUtils.GetUTCTime());
        Assert.Equal(2 * Hour, CommonUtils.GetCurTime() - CommonUtils.GetUTCTime());
        // The clocks differ by whole hours, so each value needs its matching converter; with it,
        // both give the same local time.
        Assert.Equal(lateEvening, CommonUtils.ConvertFromTimestampWithZone(stamp));
        Assert.Equal(lateEvening, CommonUtils.ConvertFromUnixTimestamp(CommonUtils.GetCurTime()));
        Assert.True(CommonUtils.IsSameDayWithToday(stamp));
        // Half an hour brings local midnight while it is still 22:00 on the same day in UTC, so
        // the comparison follows the local date.
        clock.Advance(TimeSpan.FromMinutes(30));
        Assert.False(CommonUtils.IsSameDayWithToday(stamp));
    }

    [Theory]
    [InlineData(59, "00:59", "00:00:59", "00:00:59")]
    [InlineData(3600, "01:00:00", "01:00:00", "01:00:00")]
    [InlineData(88_140, "1d", "1d", "1d 00:29")]
    [InlineData(88_200, "1d", "1d 1h", "1d 00:30")]
    [InlineData(97_200, "1d 03h", "1d 3h", "1d 03:00")]
    public void Remaining_time_reads_in_three_styles(int seconds, string display, string brief, string full)
    {
        // DisplayTimeStr takes seconds, the others milliseconds. Past a day, the brief style
        // rounds to the nearest hour: 88,140 s are a day and 29 minutes and read "1d", while one
        // minute more gives "1d 1h".
        Assert.Equal(display, CommonUtils.DisplayTimeStr(seconds));
        Assert.Equal(brief, CommonUtils.FormatLongToTimeStr(seconds * 1000L));
        Assert.Equal(full, CommonUtils.FormatLongToTimeStr(seconds * 1000L, usingFullFormat: true));
    }

    [Theory]
    [InlineData(new[] { 1, 1 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 3, 0, 1 }, new[] { 1, 3 })]
    [InlineData(new[] { 0, 0 }, new[] { 0 })]
    [InlineData(new int[0], new[] { -1 })]
    public void A_weighted_pick_reaches_exactly_the_entries_that_have_weight(int[] weights, int[] reachable)
    {
        Rng.Seed(1);

        // Entries of weight 0 are not drawn while another has weight. If all are 0 the answer is
        // index 0, and for an empty array it is -1.
        Assert.Equal(reachable, Outcomes(() => CommonUtils.RandomIndexByWeight(weights)));
        Assert.Equal(reachable, Outcomes(() => CommonUtils.RandomIndexByProbability(weights)));
    }

    [Fact]
    public void List_selection_skips_empty_weights_and_refuses_a_wrong_sum()
    {
        Rng.Seed(1);
        List<int> weights = [3, 0, 2];

        // A sum of 0 makes the method add up the weights itself.
        Assert.Equal([0, 2], Outcomes(() => weights.WeightedSelectionIndex(0, weight => weight)));
        Assert.Equal([0, 2], Outcomes(() => weights.WeightedSelectionIndex(0f, weight => (float)weight)));
        // The weights add up to 5, so a stated sum of 50 is refused, and the exception carries the
        // wrong value.
        Assert.Throws<ArgumentException>(
            "weightSum:50", () => Outcomes(() => weights.WeightedSelectionIndex(50, weight => weight)));
    }

    /// <summary>
    /// Spaces around the address are accepted, a dot at its end is not, and null gives false
    /// instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(" ann.lee@mail.example.org ", true)]
    [InlineData("ann@example.org.", false)]
    [InlineData(null, false)]
    [InlineData("aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa", false)]
    public void Any_text_can_be_tested_for_an_address(string? text, bool expected) =>
        Assert.Equal(expected, CommonUtils.IsEmail(text));

    [Fact]
    public void Parsers_tolerate_what_tables_hold()
    {
        // Thousands separators and a fraction of zero are accepted, but "12.5" gives 0 and is not
        // rounded.
        Assert.Equal([1234, 0, 12, 0], new[] { "1,234", "12.5", "12.0", "abc" }.Select(text => text.ToInt()));
        // 1e99 is beyond the range of a float and gives 0, not infinity.
        Assert.Equal((1.5f, 0f), ("1.5".ToFloat(), "1e99".ToFloat()));
        // The last two digits are the alpha: hexadecimal 80 is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), "FF000080".HexToColor());
        // The first field is the id and the last the amount, so "2,7,3" gives (2, 3). The entry
        // with a negative id and the one with a single field are skipped.
        Assert.Equal([new(1, 5), new(2, 3)], CommonUtils.RewardStringToData("1,5;2,7,3;-1,9;4", ';', ',').ToList());
    }

    [Fact]
    public void Copying_overwrites_and_merging_keeps_what_the_first_map_has()
    {
        // A new map for each call keeps the two results apart, since both methods change their
        // first argument.
        Dictionary<string, int> Start() => new() { ["a"] = 1, ["b"] = 2 };
        var (copied, merged) = (Start(), Start());
        ConfigHubUtil.AddAllKVPFrom(copied, new Dictionary<string, int> { ["b"] = 5, ["c"] = 6 });
        CommonUtils.Merge(merged, new Dictionary<string, int> { ["b"] = 5, ["c"] = 6 });
        // Null on either side leaves the other map as it is.
        CommonUtils.Merge(merged, null);
        CommonUtils.Merge(null, merged);

        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 5, ["c"] = 6 }, copied);
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 2, ["c"] = 6 }, merged);
    }

    [Fact]
    public void A_shuffled_list_is_a_new_list_of_the_same_entries()
    {
        List<int> empty = [];
        // Even an empty list is copied, so a caller may change the result without touching the
        // source.
        Assert.NotSame(empty, CommonUtils.RandomSortList(empty));
        Assert.Empty(CommonUtils.RandomSortList(empty));
        Assert.Equal([7], CommonUtils.RandomSortList([7]));
        Assert.Equal(Enumerable.Range(0, 20), CommonUtils.RandomSortList(Enumerable.Range(0, 20)).Order());
    }

    /// <summary>
    /// With 200 draws, an entry that has a quarter of the weight is practically certain to appear.
    /// </summary>
    private static int[] Outcomes(Func<int> draw) =>
        [.. Enumerable.Range(0, 200).Select(_ => draw()).Distinct().Order()];
}
