namespace Velka.Engine.Tests.Platform;

public sealed class RngTests
{
    [Fact]
    public void A_seed_gives_the_same_draws_everywhere()
    {
        // The high words of SplitMix64's published outputs for the seed 0, scaled to the range.
        Rng.Seed(0);
        Assert.Equal([0xE220, 0x6E78, 0x06C4], [Rng.Range(0, 1 << 16), Rng.Range(0, 1 << 16), Rng.Range(0, 1 << 16)]);
    }

    [Fact]
    public void Whole_ranges_leave_out_their_upper_end_and_do_not_overflow()
    {
        Rng.Seed(1);
        Assert.Equal([-2, -1, 0], Enumerable.Range(0, 100).Select(_ => Rng.Range(-2, 1)).Distinct().Order());
        Assert.Contains(Enumerable.Range(0, 100), _ => Rng.Range(int.MinValue, int.MaxValue) > 0);
        Assert.Equal(5, Rng.Range(5, 2));
    }
}
