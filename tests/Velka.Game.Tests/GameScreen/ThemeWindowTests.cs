/*
 * Walks through the theme window opened from the table, with its tabs for backgrounds, faces,
 * backs and win paths. The tests set the coins or win items first, tap through the window, and
 * then compare the saved theme, the red dots and the cards on the table. Buying and using are
 * separate steps for a background, while a bought win path is selected at once.
 */
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class ThemeWindowTests
{
    private const string ThemeButton = "ButtonTheme";

    private static GameThemeManager Themes => GameThemeManager.Instance;

    [IsolatedFact]
    public void A_background_is_bought_in_its_preview_and_used_only_once_set()
    {
        var game = Open();
        // Exactly the price, so a balance of 0 proves that it was charged.
        Hold(ResourceId.Coin, GlobalConfigManager.Instance.GetTableGameBgConfig(2)!.money);
        game.Tap(ThemeButton);
        Assert.False(game.IsShowing("ButtonLeft"));
        game.Tap("ButtonRight");
        game.Tap("Item2/LockGroup");

        game.Tap("ButtonBuy");
        game.Tap("ButtonCancel");
        // Leaving the preview after the purchase keeps the coins spent but background 1 in use.
        Assert.Equal((0, 1), (Held(ResourceId.Coin), Themes.CurGameBGId));

        game.Tap("Item2/NormalGroup");
        game.Tap("ButtonSet");
        Assert.Equal(2, Themes.CurGameBGId);
        Assert.True(game.IsShowing("Item2/NormalGroup/UseGroup") && !game.IsShowing("Item1/NormalGroup/UseGroup"));
    }

    [IsolatedFact]
    public void A_bought_win_path_is_selected_and_the_last_one_stays_so()
    {
        var game = Open();
        Hold(ResourceId.Coin, GlobalConfigManager.Instance.GetTablePathConfig(2)!.money);
        game.Tap(ThemeButton);
        game.Tap("Toggle4");

        game.Tap("Item2/UIBg");
        Assert.Equal([1, 2], Themes.GetCurPathAnim());
        Assert.Equal(0, Held(ResourceId.Coin));

        game.Tap("Item1/IconGroup/Toggle");
        // Path 2 is the last one selected by now, so switching it off is refused.
        game.Tap("Item2/IconGroup/Toggle");
        Assert.Equal([2], Themes.GetCurPathAnim());

        // No coins are left, so the tap buys nothing and leads to the shop.
        game.Tap("Item3/UIBg");
        Assert.False(Themes.IsGetPathAnim(3));
        Assert.True(IsOpen(UINameConst.UIShop));
    }

    [IsolatedFact]
    public void Won_backs_and_faces_are_marked_new_and_reach_the_table()
    {
        var game = Open();
        Themes.GetRandomCardBG(out var back);
        Themes.GetRandomCardFront(out _);
        Themes.GetRandomPathAnim(out _);
        // The back just won has the highest id among those owned.
        var backId = Themes.StorageTheme.CardBgData.Keys.Max();
        game.Tap(ThemeButton);
        Assert.True(game.IsShowing("Hint3"));

        game.Tap("Toggle3");
        Assert.True(game.IsShowing($"Item{backId}/NewGroup") && !game.IsShowing("Hint3"));
        // Picks a neighbour that is not the won back: 3 if that is 2, otherwise 2.
        game.Tap($"Item{(backId == 2 ? 3 : 2)}");
        game.Tap("ButtonNew");
        game.Tap($"Item{backId}");

        game.Tap("Toggle2");
        Assert.Equal("1/52", game.Text("Item2/NormalGroup/TextCount"));
        game.Tap("Item1/NormalGroup/Toggle");
        game.Tap("Item2/NormalGroup/Toggle");
        game.Tap("ButtonClose");

        Assert.Equal([1], Themes.StorageTheme.CurCardFrontId.Keys);
        // A card of the closed pile shows its back, so its sprite must be the one won.
        Assert.Equal(back, VelkaPokerView.Of(Model.pokerData.GetCloseList()[0]).fileName);
        var dots = RedPointManager.Instance;
        Assert.False(dots.IsRedPoint(RedPointType.Theme, RedPointSubType.Theme_Back, backId));
        // Looking at the back cleared its own dot; the win path tab was not opened, so its dot
        // stays.
        Assert.True(dots.IsRedPoint(RedPointType.Theme, RedPointSubType.Theme_Anim));
    }
}
