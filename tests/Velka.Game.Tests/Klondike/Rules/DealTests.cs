/*
 * Checks how deals are made, from a plain seed or by searching for one whose greedy play collects
 * a target number of cards. Deals are compared as text, which makes order and hidden cards part of
 * each check.
 */
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class DealTests
{
    [Fact]
    public void A_seed_stands_for_one_deal()
    {
        var model = new VelkaPokerGameModel();
        string Deal(int seed)
        {
            model.InitCards(seed);
            return Deals.Text(model);
        }

        // 16,777,217 is 2^24 + 1, the first whole number that a 32-bit float cannot hold. It
        // rounds to 2^24, and both seeds must give one deal.
        Assert.Equal(Deal(16_777_216), Deal(16_777_217));
        Deal(5);

        Assert.Equal("4H 9S TH 9H 3H KH / 6S", Deals.Text(model, DESK6));
        Assert.Equal(Enumerable.Range(0, 52), model.pokerData.AllCards.Select(card => card.Id).Order());
        // The list holds the hidden column cards first and the stock after them, in this order.
        Assert.Equal(
            [.. model.pokerData.GetDeskNoVisibleList(), .. model.pokerData.GetCloseList()],
            model.pokerData.GetNoFlipCards());
    }

    [IsolatedTheory]
    [InlineData(false, 6)]
    [InlineData(true, 3)]
    public void The_search_hits_its_target_leaves_no_trace_and_a_retry_deals_the_same(bool drawThree, int target)
    {
        var model = new VelkaPokerGameModel { IsThreeModel = drawThree };
        model.Init(target, 0);
        model.GameStart(null);
        var dealt = Deals.Text(model);
        Assert.Equal((0, 0, 0), (model.GetMoveNum(), model.MaxCardNoAct, model.CardNoActCount));

        // Replaying the deal greedily must take as many steps as the search noted and end on the
        // target.
        Assert.Equal(model.StepNumDebugShow, model.PlayGreedily());
        Assert.Equal(target, model.CollectCardCount());

        model.GameStart(null);
        Assert.Equal(dealt, Deals.Text(model));
    }

    [IsolatedFact]
    public void A_target_out_of_reach_gets_the_nearest_count()
    {
        var model = new VelkaPokerGameModel { IsThreeModel = true };
        model.Init(30, 0);
        model.GameStart(null);

        Assert.False(model.CheckIsHaveNoStep());
        model.PlayGreedily();
        Assert.InRange(model.CollectCardCount(), 8, 52);
    }

    /// <summary>
    /// The Five can leave only for a black Six or for its foundation, which needs the Two of
    /// Hearts. With all three buried beneath it the column is dead; swapping one of them for
    /// another card frees it.
    /// </summary>
    [Theory]
    [InlineData("6S 6C 2H / 5H", true)]
    [InlineData("6S 6C 2D / 5H", false)]
    [InlineData("6S 6D 2H / 5H", false)]
    public void A_column_is_dead_locked_by_both_parents_and_a_lower_card(string column, bool expected) =>
        Assert.Equal(expected, Deals.Model(column).CheckIsHaveNoStep());
}
