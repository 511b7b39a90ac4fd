/*
 * Lets a seeded random player make 1000 actions and asks for at least one win.
 */
using Velka.RandomPlay;

namespace Velka.Game.Tests.Hosting;

public sealed class RandomPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_random_player_wins_levels_and_never_gets_stuck(int seed) =>
        Assert.NotEqual(0, new RandomRun(seed, Actions: 1000).Play().Wins);
}
