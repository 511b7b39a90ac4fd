/*
 * Plays the card pick that opens before a level, from the shuffle to the booster on the table.
 * Open takes the number of levels won, which decides whether two or three cards lie there. The
 * first flip is free and further ones cost a chip through ButtonSpin. ButtonStart then deals with
 * the chosen booster, while ButtonClose deals with none.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class CardPickTests
{
    public const float ShuffleSeconds = 3;

    private const int TwoCardLevels = 6;
    private const int ThreeCardLevels = 40;

    [IsolatedTheory]
    [InlineData("UI_choose_card_ace", 1)]
    [InlineData("UI_choose_card_start", 2)]
    [InlineData("UI_choose_card_joker", 3)]
    public void Chips_turn_every_card_and_the_chosen_one_starts_its_booster(string caption, int mode)
    {
        var game = Open(ThreeCardLevels);
        Hold(ResourceId.Chip, 3);
        game.Wait(ShuffleSeconds);
        game.Tap("CardItem1");
        foreach (var card in (string[])["CardItem2", "CardItem3"])
        {
            game.Tap("ButtonSpin");
            game.Tap(card);
        }

        Assert.False(game.IsShowing("ButtonSpin"));
        var wanted = LocalizationManager.Instance.GetLocalizedString(caption);
        // The cards' order is not fixed, so the wanted one is found by its caption; Single also
        // fails if two cards share it.
        game.Tap($"CardItem{Enumerable.Range(1, 3).Single(card => game.Text($"CardItem{card}/Text") == wanted)}");
        game.Tap("ButtonStart");
        game.WaitUntil(() => !Table.lockTouch);

        // Three chips less two paid turns leaves 1.
        Assert.Equal((1, mode), (Held(ResourceId.Chip), Table.gameRunTime.gameModel));
        Assert.Equal(mode == 1, Table.aceModel);
        Assert.Equal(mode == 2, Model.pokerData.GetPokerList(PokerPosition.FINAL3).Count > 1);
        AssertViewsMatchModel();
    }

    [IsolatedFact]
    public void Only_one_flip_is_free_and_skipping_opens_the_table_without_a_booster()
    {
        var game = Open(TwoCardLevels);
        game.Tap("CardItem1");
        // The tap above falls into the shuffle and must turn nothing, hence no start button yet.
        game.Wait(ShuffleSeconds);
        Assert.False(game.IsShowing("ButtonStart") || game.IsShowing("CardItem3"));

        game.Tap("CardItem1");
        game.Tap("CardItem2");
        Assert.True(game.IsShowing("CardItem2/UICardBG/Back"));

        game.Tap("ButtonClose");
        Assert.Equal((false, 0), (Table.lockTouch, Table.gameRunTime.gameModel));
    }
}
