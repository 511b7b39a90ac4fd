/*
 * Runs the boosters on a table opened through TableFixture, lets the table settle, then checks the
 * piles in the model and that the views agree with it.
 */
using static Velka.Game.Tests.Klondike.TableFixture;
using static Velka.Klondike.PokerPosition;

namespace Velka.Game.Tests.Klondike;

public sealed class BoosterTests
{
    [IsolatedTheory]
    [InlineData(false, "KH 2S 3C 4C 4S")]
    [InlineData(true, "4S 4C 3C 2S KH")]
    public void The_wand_pulls_the_lowest_of_each_suit_and_then_the_lowest_left(bool drawThree, string stock)
    {
        var game = Open();
        game.Deal("4S 3C 9S / 7H | 2S 4C / 7D", stock: "KH");
        Model.IsThreeModel = drawThree;

        Table.UseMagicStick();
        game.WaitForTable();

        // 2S and 3C go as the lowest hidden of their suits, then 4C and 4S as the lowest left; 9S
        // stays. Draw three reverses the whole stock, KH included.
        Assert.Equal((stock, "9S / 7H", "7D"), (game.Pile(CLOSE), game.Pile(DESK0), game.Pile(DESK1)));
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void In_ace_mode_an_ace_pulls_whole_passes_of_hidden_cards()
    {
        var game = Open();
        game.Deal("AH | 3S 4S 5S / 9H | 3C 4C 5C / 9D | 3D 4D 5D / JH");
        Table.BeginAce();
        game.Wait(2.1f);

        game.TapCard("AH");

        // Two passes over three columns take the 3s, then the 4s; the 5s stay, and the pull cannot
        // be undone.
        Assert.Equal(("3S 3C 3D 4S 4C 4D", false), (game.Pile(CLOSE), Model.CanUndo()));
        Assert.Equal(0, Table.gameRunTime.die);
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void The_rank_collect_takes_the_lowest_ranks_from_everywhere()
    {
        var game = Open();

        Table.BeginCollect(3);
        game.WaitForTable();

        Assert.All(VelkaPokerDef.Foundations, pile => Assert.Equal(3, Table.GetPokerCards(pile)!.Count));
        // An empty column has no top card and passes.
        Assert.All(VelkaPokerDef.Columns, pile => Assert.True(Model.pokerData.GetTop(pile)?.GetVisible() ?? true));
        AssertViewsMatchModel();
    }
}
