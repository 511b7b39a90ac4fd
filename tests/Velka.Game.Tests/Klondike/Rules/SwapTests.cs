/*
 * Covers the swapping of cards as they first turn up, which steers a player's luck. A streak
 * counter says which kind is due, and a card judged to suit it trades places with the one about to
 * show. The tests check the counter, the trade and the judgement separately.
 */
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class SwapTests
{
    [Fact]
    public void A_streak_lasts_one_card_longer_than_its_limit()
    {
        var streak = new CardGoodOrBadLogic();
        streak.Init(new TableCardLogical { GoodArray = [2], BadArray = [1], GoodorBad = 1 });

        var kinds = new int[7];
        foreach (ref int kind in kinds.AsSpan())
        {
            kind = streak.GetNextCardType();
            streak.AddSectionsCount();
        }

        // A limit of 2 gives 2 + 1 = 3 cards of kind 1, a limit of 1 gives two of kind 0, and then
        // kind 1 comes round again.
        Assert.Equal([1, 1, 1, 0, 0, 1, 1], kinds);
    }

    [IsolatedTheory]
    [InlineData(CardGoodOrBadLogic.TYPE_GOOD_CARD, "JD / AC", "QD 9D")]
    [InlineData(CardGoodOrBadLogic.TYPE_BAD_CARD, "9D / JD", "QD AC")]
    public void A_card_seen_for_the_first_time_trades_places_once(int kind, string column, string stock)
    {
        // Limits of 9 keep the row's kind due throughout, and the shared instance is why the rows
        // run isolated.
        CardGoodOrBadLogic.Instance.Init(new TableCardLogical { GoodArray = [9], BadArray = [9], GoodorBad = kind });
        var model = Deals.Model("JD 9D / 5H | 6S", stock: "QD AC");
        var desk = model.pokerData;
        desk.GetNoFlipCards().AddRange([.. desk.GetDeskNoVisibleList(), .. desk.GetCloseList()]);

        model.ExecuteMoveStep(new VelkaPokerStep(DESK0, DESK1, 1));
        // Uncovering the same card a second time must not trade it again, so the result is that of
        // one swap.
        model.Undo();
        model.ExecuteMoveStep(new VelkaPokerStep(DESK0, DESK1, 1));

        Assert.Equal((column, stock), (Deals.Text(model, DESK0), Deals.Text(model, CLOSE)));
    }

    [Theory]
    [InlineData("8H", true)] // lies on the Nine, and takes the Seven off its hidden card
    [InlineData("6H", false)] // only lies on the Seven
    [InlineData("AD", true)] // the Two can follow it
    [InlineData("AC", false)]
    public void A_drawn_card_is_good_only_when_another_move_follows(string candidate, bool isGood)
    {
        var model = Deals.Model("JC / 7S | 9C | 2D", stock: candidate + " QD");
        var stock = model.pokerData.GetCloseList();

        // The end of the list is the top of the stock, so stock[1] is the Queen and stock[0] the
        // candidate.
        Assert.Equal(isGood, model.IsGoodCard(stock[1], stock[0]));
    }
}
