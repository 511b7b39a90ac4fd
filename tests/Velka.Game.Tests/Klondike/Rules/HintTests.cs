/*
 * Checks the advice a player gets: which move the hint picks, when a position counts as a dead
 * end, and how the two automatic finishers play. Positions are written as text, with hidden cards
 * before the slash and the stock's top card last. The models are then driven step by step, with no
 * table on screen.
 */
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class HintTests
{
    /// <summary>
    /// The order of the columns matters in these rows: the third and fourth hold the same cards in
    /// a different order and so get different hints.
    /// </summary>
    [Theory]
    [InlineData("AH", "AS", OPEN, FINAL0)] // the waste is searched before the columns
    [InlineData("2C / 5H | 6S", "5D", DESK0, DESK1)] // turning a card up beats playing from the waste
    [InlineData("9C / 5H | AC / 5D | 6S", "KD", DESK1, DESK2)] // above all a card that can be collected
    [InlineData("5H | 9C / 5D | 6S", "KD", DESK0, DESK2)] // a whole column found first ends the scan
    [InlineData("9C / 5D | 5H | 6S", "KD", DESK0, DESK2)]
    [InlineData("KH QS", "KD", OPEN, DESK1)] // a King's column stays where it is
    [InlineData("6S 5H | 6C", "9D", CLOSE, OPEN)] // shifting a run for nothing is no hint
    public void The_hint_follows_its_order_of_preference(
        string columns, string waste, PokerPosition start, PokerPosition end)
    {
        // The last card named is drawn first, so one draw puts the row's card on the waste and
        // leaves the Jack in the stock as the fallback.
        var model = Deals.Model(columns, stock: "JC " + waste);
        model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, 1));

        var hint = model.GetHintStep();

        Assert.Equal((start, end), (hint.GetStart(), hint.GetEnd()));
    }

    [Theory]
    [InlineData(false, 3, false)]
    [InlineData(true, 3, true)]
    [InlineData(true, 2, false)]
    [InlineData(true, 5, false)]
    [InlineData(true, 6, false)]
    public void A_dead_end_counts_only_waste_cards_that_come_to_the_top(bool drawThree, int aceIndex, bool isDead)
    {
        List<string> waste = ["3C", "4C", "5C", "6C", "7C", "8C"];
        waste.Insert(aceIndex, "AH");
        // Reversed because the end of the text is drawn first. In threes, the seven cards come to
        // the top at indices 2, 5 and 6 only, so an Ace at 3 stays covered, while drawing singly
        // shows every card.
        var model = Deals.Model("2D / QS", stock: string.Join(' ', Enumerable.Reverse(waste)));
        model.IsThreeModel = drawThree;
        while (model.GetDrawCount() > 0)
        {
            // While the stock still has cards the position must not count as a dead end.
            Assert.False(model.IsNoStep());
            model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, model.GetDrawCount()));
        }

        Assert.Equal(isDead, model.IsNoStep());
    }

    [Fact]
    public void The_automatic_finish_digs_through_the_stock_and_the_booster_through_everything()
    {
        var finish = Deals.Model("KH QS | KS QH", stock: "JH KD JS", foundations: "TH QD TS KC");
        VelkaPokerGameModel boosted = new();
        boosted.InitCards(7);

        while (finish.GenFinalStep(isDebug: false) is { } step)
        {
            finish.ExecuteFreeStep(step);
        }

        while (boosted.GenFreeFinalStep(limit: 3) is { } step)
        {
            boosted.ExecuteFreeStep(step);
        }

        Assert.True(finish.IsFinished());
        // Up to the limit of 3, four suits give 4 × 3 = 12 cards, and free steps add nothing to
        // the move count.
        Assert.Equal((12, 0), (boosted.CollectCardCount(), boosted.GetMoveNum()));
    }
}
