/*
 * Boots a headless game with a chosen number of levels won, starts a level, and gives tests short
 * ways to the table, its model, its window and the save. Open comes first, because Model and
 * Window assume that their instances exist. The properties look the instances up at each access,
 * so they follow a change of instance. AssertViewsMatchModel then compares the view tree with the
 * model, and suits only a table at rest.
 */
using Velka.Game.Tests.Storage;

namespace Velka.Game.Tests.Klondike;

/// <summary>A booted game at the card table, for isolated tests.</summary>
internal static class TableFixture
{
    /// <summary>Past the designed deals and with automatic collection, but before the card choice unlocks.</summary>
    public const int Regular = 5;

    public static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    public static VelkaPokerGameModel Model => Table.GameModel!;

    public static UISolitaireMainController Window => UISolitaireMainController.mainController!;

    public static StorageSolitaire Progress => SaveFixture.Solitaire;

    public static HeadlessGame Open(int levelsWon = Regular)
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachLogin();
        // The save is changed after the login and before StartLevel, so that the level starts from
        // these values.
        var home = SaveFixture.HomeRecord;
        (home.IsSkipGuide, home.IsFirstAutoCollect) = (true, true);
        (Progress.MaxRound, Progress.CurrectDifficultyIndex) = (levelsWon, levelsWon);
        game.StartLevel();
        return game;
    }

    /// <summary>Fails unless every card has one view, which lies, faces and is stacked as the model says.</summary>
    public static void AssertViewsMatchModel()
    {
        Assert.Equal(1, Window.MoveCardParent.ChildCount);
        // Counting over the whole window finds a stray view outside the piles, which the loop
        // below would miss.
        Assert.Equal(Model.pokerData.AllCards.Count(), Window.Node.GetAllInChildren<VelkaPokerView>().Count);
        foreach (var pile in VelkaPokerDef.AllPiles)
        {
            var cards = Model.pokerData.GetPokerList(pile);
            var views = VelkaPokerData.Instance.GetPokerParent(pile)!.GetAllInChildren<VelkaPokerView>();
            Assert.Equal(cards.Select(VelkaPokerView.Of), views);
            foreach (var (index, view) in views.Index())
            {
                Assert.Equal((cards[index], pile, index), (view.Card, view.Pile, view.GetPokerIndex()));
                // A face-up card must show the file that ends in its name, and a face-down one
                // must not.
                Assert.Equal(cards[index].GetVisible(), view.fileName.EndsWith("_" + cards[index].Name));
                var expected = VelkaPokerData.GetRestingPos(pile, index);
                Assert.True(Vector3.Distance(expected, view.Node.LocalPosition) < 0.01f, $"{pile} {index} lies astray");
                Assert.Equal(1, view.Node.WorldScale.X / Window.Node.WorldScale.X, precision: 3);
            }
        }
    }
}
