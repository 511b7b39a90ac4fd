/*
 * Checks which card faces are won, selected and shown, mostly by asking GameThemeManager directly
 * with a table open. Sprite names read as set, suit part and number part, so "Card2_0_1" is card
 * "0_1" of set 2. Winning changes the saved theme data, from which the face of a card is then
 * looked up.
 */
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class GameThemeManagerTests
{
    private static GameThemeManager Themes => GameThemeManager.Instance;

    [IsolatedFact]
    public void Sets_fill_one_after_another_and_only_the_first_is_selected_unasked()
    {
        Open();
        var won = new List<string>();

        while (Themes.GetRandomCardFront(out var sprite))
        {
            won.Add(sprite!);
        }

        // Two sets of 52 cards can be won, and a repeated card would lower the distinct count.
        Assert.Equal(104, won.Distinct().Count());
        Assert.All(won[..52], sprite => Assert.StartsWith("Card2_", sprite));
        Assert.Equal((true, false), (Themes.IsSelectCardFront(2), Themes.IsSelectCardFront(3)));
        Assert.False(Themes.CanGetNewCartFront());
    }

    [IsolatedFact]
    public void A_face_won_during_a_level_shows_on_the_table_at_once()
    {
        var game = Open();
        game.Deal("KS / AH | 9C");
        Themes.GetNewCardFront(2, isGet: true);
        // Leaves one gap in set 2, which makes the random draw predictable.
        Themes.StorageTheme.CardFrontData[2].CardData["0_1"] = false;

        Assert.True(Themes.GetRandomCardFront(out var sprite));
        game.Step();

        Assert.Equal("Card2_0_1", sprite);
        Assert.Equal(sprite, VelkaPokerView.Of(Model.pokerData.GetPokerList(PokerPosition.DESK0)[^1]).fileName);
    }

    [IsolatedFact]
    public void Each_card_shows_the_first_selected_set_that_owns_it()
    {
        Open();
        Themes.GetNewCardFront(2, "2_13");
        Themes.GetNewCardFront(3, "2_13");
        Themes.GetNewCardFront(3, "0_5");
        Themes.SelectCardFront(3, true);
        Themes.Init();

        // Sets 2 and 3 both own "2_13", so 2 wins; "0_5" is owned in set 3 alone; "1_1" in
        // neither, so it falls back to set 1.
        string[] cards = ["2_13", "0_5", "1_1"];
        Assert.Equal(
            ["Card2_2_13", "Card3_0_5", "Card1_1_1"], cards.Select(card => Themes.GetCartFrontImage(card, false)));
        Assert.Equal("Card3_1_1", Themes.GetCartFrontImage("1_1", isAceModel: true));
    }
}
