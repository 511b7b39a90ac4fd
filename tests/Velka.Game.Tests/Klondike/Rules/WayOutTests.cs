using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Game.Tests.Klondike;

public sealed class WayOutTests
{
    private const int DealCount = 300;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_way_out_of_where_the_hints_end_is_real(bool drawThree)
    {
        var ways = 0;
        for (var seed = 1; seed <= DealCount; seed++)
        {
            var model = new VelkaPokerGameModel { IsThreeModel = drawThree };
            model.InitCards(seed * 7919);
            HintPlayer.Play(model);
            var search = model.FindWayOut();
            if (!model.IsNoHintStep() || !search.IsWayOut)
            {
                continue;
            }

            Assert.False(search.IsCutShort);
            Assert.Equal(search.Way.First().From, search.FirstStep!.GetStart());
            var (hidden, collected) = (Hidden(model), model.CollectCardCount());
            foreach (var (from, to, count, card) in search.Way)
            {
                Play(model, from, to, count, card);
            }

            Assert.True(Hidden(model) < hidden || model.CollectCardCount() > collected, $"seed {seed * 7919}");
            ways++;
        }

        Assert.InRange(ways, 10, DealCount);
    }

    [Fact]
    public void A_search_that_gives_up_finds_no_dead_end_and_names_no_move()
    {
        var model = Deals.Model("TC / 5S | 8C 7D", foundations: "6C");

        var cutShort = new WayOutSearch(model.pokerData, isDrawThree: false, maxPositions: 1).Run();
        var whole = model.FindWayOut();

        Assert.Equal((true, true, null), (cutShort.IsWayOut, cutShort.IsCutShort, cutShort.FirstStep));
        Assert.Equal((false, false), (whole.IsWayOut, whole.IsCutShort));
        Assert.True(model.IsNoStep());
    }

    /// <param name="next">The move that the hint shows next; "back" is the foundation that the Six came from.</param>
    [Theory]
    [InlineData("TC / 5D | 8C 7D", "DESK0>DESK1")]
    [InlineData("TC / 5S | 8C 7D", "DESK1>back")]
    public void A_card_taken_back_is_led_on_where_it_opens_the_way_and_else_sent_back_up(string columns, string next)
    {
        var model = Deals.Model(columns, foundations: "6C");
        var foundation = Foundations.Single(pile => model.pokerData.GetPokerList(pile).Count > 0);
        Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(foundation, DESK1, 1)));

        var hint = model.GetWayOutStep() ?? model.GetHintStep();

        Assert.Equal(next, $"{hint.GetStart()}>{(hint.GetEnd() == foundation ? "back" : hint.GetEnd())}");
    }

    private static int Hidden(VelkaPokerGameModel model) => model.pokerData.GetDeskNoVisibleList().Count;

    /// <summary>Makes a move of the way by legal moves: a waste card is drawn to the top, the rest after.</summary>
    private static void Play(VelkaPokerGameModel model, PokerPosition from, PokerPosition to, int count, int card)
    {
        var waste = model.pokerData.GetOpenList();
        if (from == OPEN && waste[^1].Id != card)
        {
            Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(OPEN, CLOSE, waste.Count)));
            while (waste.Count == 0 || waste[^1].Id != card)
            {
                Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, model.GetDrawCount())));
            }
        }

        Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(from, to, count)));
        while (model.GetDrawCount() > 0)
        {
            Assert.True(model.ExecuteMoveStep(new VelkaPokerStep(CLOSE, OPEN, model.GetDrawCount())));
        }
    }
}
