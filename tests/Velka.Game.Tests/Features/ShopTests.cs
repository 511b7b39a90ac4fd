/*
 * Buys from the shop window as a player would and checks the wallet, the money label and the
 * listed offers. Cells and Listed read the open window through
 * UIShopMainController.mainController, which is null once the shop has closed. Hold sets a
 * starting balance before GainOf measures, so that only the purchase counts.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;

namespace Velka.Game.Tests.Features;

public sealed class ShopTests
{
    private const string List = "UIShopMain/Root/LevelState2/Viewport/Content";

    /// <summary>
    /// Evaluated anew on each use, so it follows cells that were rebuilt; it needs an open shop.
    /// </summary>
    private static IEnumerable<Node> Cells => UIShopMainController.mainController!.Node
        .GetAllInChildren<ShopCell>().Select(cell => cell.Node);

    private static IEnumerable<string> Listed =>
        Cells.Select(cell => cell.Require<LocalizeTextLabel>("normal/Text").GetText());

    [IsolatedFact]
    public void A_coin_bundle_pays_what_it_shows_once_and_a_coupon_adds_to_one_bundle()
    {
        var game = OpenShop(OpenHome());
        Assert.Equal(["200", "1500", "7000", "1 Wand", "3 Chips", "2 Stars"], Listed);
        Assert.Equal("$0.99", Cells.First().Require<LocalizeTextLabel>("ButtonBuy/Text").GetText());

        // The coupon lifts the first bundle from 200 to 240 coins, and the cell shows it only
        // after the game has stepped.
        MasterCardModle.Instance.BuyNum = 1;
        game.Step(2);
        Assert.Equal("240", Cells.First().Require<LocalizeTextLabel>("masterCard/TextGroup/Text").GetText());
        // The first purchase uses the coupon up, so the second pays the plain 200.
        foreach (var coins in new[] { 240, 200 })
        {
            Assert.Equal([coins, 0, 0, 0], GainOf(() =>
            {
                // The place is taken before the first click, so both clicks land on the same point
                // whatever covers the button by then, and the pair must still buy once.
                var place = game.PlaceOf(Cells.First().Require("ButtonBuy").Path);
                game.ClickAt(place);
                game.ClickAt(place);
                game.Tap(ClaimButton);
                game.Wait(3);
            }));
            Assert.Equal($"{Held(ResourceId.Coin)}", UIShopMainController.moneyText!.GetText());
            Assert.False(Cells.First().Require("masterCard").ActiveSelf);
        }
    }

    [IsolatedFact]
    public void An_exchange_needs_its_whole_price()
    {
        var game = OpenShop(OpenHome());
        var buyWand = Cells.ElementAt(3).Require("ButtonBuyCoin");
        // Exactly the price is enough and leaves 0; one coin less, below, buys nothing and brings
        // up a hint.
        Hold(ResourceId.Coin, 100);
        Assert.Equal([-100, 1, 0, 0], GainOf(() => game.Click(buyWand)));
        game.Tap(ClaimButton);
        game.Wait(3);
        Assert.Equal("0", UIShopMainController.moneyText!.GetText());

        Hold(ResourceId.Coin, 99);
        Assert.Equal([0, 0, 0, 0], GainOf(() => game.Click(buyWand)));
        Assert.True(IsOpen(UINameConst.CommonHint));
    }

    /// <summary>
    /// Cell 0 is the bundle that adds 200 coins, cell 3 the exchange of 100 coins for a wand.
    /// </summary>
    [IsolatedTheory]
    [InlineData(0, "ButtonBuy", 0, 200)]
    [InlineData(3, "ButtonBuyCoin", 1, -100)]
    public void The_shop_closes_at_once_after_a_claim_and_the_reward_is_paid_once(
        int cell, string button, int wands, int coins)
    {
        var game = OpenShop(OpenHome());
        Hold(ResourceId.Coin, 100);
        var gain = GainOf(() =>
        {
            game.Click(Cells.ElementAt(cell).Require(button));
            game.WaitFor(ClaimButton);
            game.Wait(1);
            game.Click(ClaimButton);
            // Short enough that the shop is closed while the claim is still playing out.
            game.Wait(0.3f);
            game.Click("UIShopMain/Root/TopGroup/ButtonClose");
            game.Step();
            Assert.Null(UIShopMainController.mainController);
            // Leaves time for a late second payment to show up in the gain.
            game.Wait(3);
        });

        Assert.Equal([coins, wands, 0, 0], gain);
        Assert.True(Input.Enabled);
    }

    [IsolatedFact]
    public void Asking_for_more_while_the_short_list_grows_lists_each_offer_once()
    {
        var game = OpenHome();
        UIShopMainController.OpenShopUI(true);
        game.WaitFor(List + "/ButtonShowMore");
        game.Click(List + "/ButtonShowMore");
        game.Wait(2);
        // Compares the whole table in order, so an offer added twice or left out fails.
        Assert.Equal(GlobalConfigManager.Instance.GetTableShopShows().Select(row => row.description), Listed);

        game.Click("UIShopMain/Root/TopGroup/ButtonClose");
        game.Step();
        Assert.Null(UIShopMainController.mainController);
    }

    private static HeadlessGame OpenShop(HeadlessGame game)
    {
        game.Tap("CurrencyBarGroup/ButtonAdd");
        return game;
    }
}
