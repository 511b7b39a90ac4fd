/*
 * Checks the rules for moving cards, then undo and scoring, on models without a table. CalcMoveNum
 * says how many cards fit, GenTapStep turns a tap into a step or null, and ExecuteMoveStep makes
 * the step or refuses it. Undo takes steps back one at a time until it returns null.
 */
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class MoveTests
{
    /// <summary>
    /// Points are awarded here so that a score of 0 after undoing a whole game shows that they were
    /// taken back.
    /// </summary>
    private static readonly TableScoreCard Scores =
        new() { turnOverCardScore = 15, stackCardScore = 10, turnGoStack = 5, tenSecondReduce = 4 };

    /// <summary>
    /// The answer is the one count that fits, not the length of the run: of 9S 8H 7C only the last
    /// two go on a black Nine. A King's run may move to an empty column, here all three cards. A
    /// hidden Eight cannot go along, which leaves 0.
    /// </summary>
    [Theory]
    [InlineData("5H | 6S", DESK1, 1)]
    [InlineData("5H | 6D", DESK1, 0)]
    [InlineData("5H | 7S", DESK1, 0)]
    [InlineData("QH", DESK1, 0)]
    [InlineData("2C / KH QS JD", DESK1, 3)]
    [InlineData("9S 8H 7C | 9C", DESK1, 2)]
    [InlineData("8H / 7C | 9C", DESK1, 0)]
    [InlineData("3H", FINAL0, 1)]
    [InlineData("3D", FINAL0, 0)]
    [InlineData("AS", FINAL3, 1)]
    [InlineData("2S", FINAL3, 0)]
    [InlineData("KH", OPEN, 0)]
    [InlineData("KH", NULL, 0)]
    public void A_move_takes_exactly_the_cards_that_fit(string columns, PokerPosition target, int expected) =>
        Assert.Equal(expected, Deals.Model(columns, foundations: "2H").CalcMoveNum(DESK0, target));

    [Fact]
    public void A_tap_prefers_a_foundation_and_moves_a_run_only_whole()
    {
        var model = Deals.Model("4S 3H | 4C | 5D", foundations: "2H");

        Assert.Equal(FINAL0, model.GenTapStep(DESK0, 1)!.GetEnd());
        Assert.Equal(DESK2, model.GenTapStep(DESK0, 2)!.GetEnd());
        Assert.Null(model.GenTapStep(DESK2, 1));
        // Only the run of two fits on the Five, so a step that names one card is refused and not
        // corrected.
        Assert.False(model.ExecuteMoveStep(new VelkaPokerStep(DESK0, DESK2, 1)));
    }

    [Fact]
    public void Draw_three_comes_round_again_in_the_same_order()
    {
        var model = Deals.Model("KH", stock: "5S 4S 3S 2S AS");
        model.IsThreeModel = true;
        void TapStock() => Assert.True(model.ExecuteMoveStep(model.GenTapStep(CLOSE, model.GetDrawCount())!));

        TapStock();
        TapStock();
        Assert.Equal("AS 2S 3S 4S 5S", Deals.Text(model, OPEN));
        Assert.Equal(2, model.MaxCardNoAct);
        // Five cards take two draws, so this third tap turns the waste over and the fourth draws
        // the first three again.
        TapStock();
        TapStock();
        Assert.Equal("AS 2S 3S", Deals.Text(model, OPEN));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Undoing_a_whole_game_restores_the_deal_and_every_undo_counts_as_a_move(bool drawThree)
    {
        var model = new VelkaPokerGameModel { IsThreeModel = drawThree, ScoreCardConfig = Scores };
        for (var seed = 1; seed <= 30; seed++)
        {
            model.InitCards(seed);
            // Emptying this list rules out the swap of cards seen for the first time, which would
            // change the deal that the undo is compared with.
            model.pokerData.GetNoFlipCards().Clear();
            var dealt = Deals.Text(model);
            HintPlayer.Play(model);
            var moves = model.GetMoveNum();

            while (model.Undo() is not null)
            {
            }

            // Each of the n moves is undone once and each undo counts as a move itself, which
            // makes 2n.
            Assert.Equal((dealt, 0, 2 * moves), (Deals.Text(model), model.GetScore(), model.GetMoveNum()));
        }
    }

    [Fact]
    public void The_penalty_falls_after_every_tenth_second_but_never_below_nothing()
    {
        var model = new VelkaPokerGameModel { ScoreCardConfig = Scores, Score = 6 };
        int ScoreAt(int second)
        {
            while (model.GetTimer() < second)
            {
                model.AddTimerSecond();
            }

            return model.GetScore();
        }

        // The timer only runs forward, so the seconds must be asked for in rising order. The tenth
        // second still shows 6 and the eleventh 6 - 4 = 2; at 21 the next 4 would give -2 and stop
        // at 0.
        Assert.Equal([6, 2, 2, 0], [ScoreAt(10), ScoreAt(11), ScoreAt(20), ScoreAt(21)]);
    }
}
