using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

/// <summary>
/// The shared generator gives the hint's choice, the win's multiplier, rewards and the next level's target. What
/// the table does around the hint for its own sake must leave it where it was, or every player draws one sequence.
/// </summary>
public sealed class SharedGeneratorTests
{
    private const int Seed = 777;
    private const int DrawsCompared = 8;

    [IsolatedFact]
    public void The_search_warm_up_leaves_the_shared_generator_where_it_was()
    {
        try
        {
            Assert.Equal(DrawsAfter(() => { }), DrawsAfter(WayOutSearch.WarmUpAside));
        }
        finally
        {
            WayOutSearch.EndWorkAside();
        }
    }

    [Fact]
    public void Asking_for_a_deeper_look_draws_nothing_that_the_hint_would_have_drawn()
    {
        // The one move frees the Five for its foundation, which the hint chooses among such moves by a draw; the
        // stock is empty, so the deeper look asks what the hint would be.
        var model = Deals.Model("KD / 5S 3H | 4C", foundations: "4S");
        var hint = model.GetHintStep();
        Assert.Equal((DESK0, DESK1), (hint.GetStart(), hint.GetEnd()));

        Assert.Equal(DrawsAfter(() => { }), DrawsAfter(() => Assert.Null(model.GetDeeperLook())));
    }

    private static float[] DrawsAfter(Action between)
    {
        Rng.Seed(Seed);
        between();
        return [.. Enumerable.Range(0, DrawsCompared).Select(_ => Rng.Value)];
    }
}
