/*
 * Checks what chests roll and how the reward windows pay, show and answer. Chest rolls go straight
 * to RewardModal, with the theme storage deciding which card backs are left to win. The window
 * tests compare the chips held before and after, and count callbacks, to tell the moment of
 * payment from the moment of the claim.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.Features;

public sealed class RewardTests
{
    /// <summary>Coins, wands, a card back and chips, all certain.</summary>
    private const int RoomChest = 4;

    private const int SettlementChest = 6;

    [IsolatedFact]
    public void A_roll_grants_its_themes_until_none_is_left_and_a_preview_grants_nothing()
    {
        Open();
        var (chests, themes) = (RewardModal.Instance, GameThemeManager.Instance);
        var backs = GlobalConfigManager.Instance.GetTableCardBgConfigs().Count;
        Assert.Equal((4, 4), (chests.PreviewChestReward(RoomChest).Count, chests.GetChestResList(RoomChest).Count));
        Assert.Single(themes.StorageTheme.CardBgData);

        // One back is owned from the start, so backs - 1 rolls must each bring a new one; Single
        // throws if a roll brings none. The query is lazy and rolls as Distinct reads it, so
        // reading it twice would roll twice.
        var pictures = Enumerable.Range(1, backs - 1)
            .Select(_ => chests.GetChestReward(RoomChest).Single(each => each.id == ResourceId.CardBack))
            .Select(back => back.customImagePath);
        Assert.Equal(backs - 1, pictures.Distinct().Count());

        // With each back owned, the chest drops that entry from both the roll and the list instead
        // of repeating a picture.
        ResourceId[] wallet = [ResourceId.Coin, ResourceId.MagicWand, ResourceId.Chip];
        Assert.Equal(wallet, chests.GetChestReward(RoomChest).Select(each => each.id));
        Assert.Equal(wallet, chests.GetChestResList(RoomChest).Select(each => each.id));
        // The coin amount varies between rolls, hence many samples; the pattern also demands
        // exactly three rewards with coins in front.
        for (var roll = 0; roll < 200; roll++)
        {
            var rewards = chests.GetChestReward(SettlementChest);
            Assert.True(rewards is [{ id: ResourceId.Coin, count: >= 40 and <= 80 }, _, _]);
        }

        Assert.Empty(chests.GetChestReward(chestID: -1));
    }

    [IsolatedFact]
    public void The_reward_windows_pay_as_they_open_and_call_back_once_claimed()
    {
        var game = Open();
        var (chips, claims) = (Held(ResourceId.Chip), 0);
        List<ResData> rewards = [new(ResourceId.Chip, 2), new(ResourceId.Key, 1)];

        UIRewardController.ShowAndUpdateUserData(rewards, default, () => claims++);
        // The chips arrive on opening, while the callback waits for the claim.
        Assert.Equal(chips + 2, Held(ResourceId.Chip));
        game.Wait(1);
        Assert.Equal("2", game.Text("Row1/RewardItem1/TextCount"));
        // Two rewards take places 1 and 3 and leave 2 hidden, and the single key shows no count.
        Assert.False(game.IsShowing("Row1/RewardItem3/TextCount") || game.IsShowing("Row1/RewardItem2"));
        game.Tap("ButtonClaim");
        game.WaitUntil(() => claims == 1);

        var box = UIRewardBoxController.Show(rewards, UIRewardBoxController.ChestType.Star, () => claims++)!;
        box.Node.Require<Button>("Root/MiddleGroup/ButtonToTap").Click();
        // The click straight after Show does not claim; only the tap two seconds later does.
        Assert.Equal(1, claims);
        game.Wait(2);
        Assert.Equal("Keys", game.Text("RewardItem3/TextTitle"));
        game.Tap("ButtonToTap");
        // Chips still stand at 2 above the start, so the box shows the list without paying it.
        Assert.Equal((2, chips + 2), (claims, Held(ResourceId.Chip)));
    }

    [IsolatedFact]
    public void A_list_opened_over_an_unclaimed_one_joins_it_and_both_are_paid_and_answered_once()
    {
        var game = Open();
        var chips = Held(ResourceId.Chip);
        List<string> claims = [];

        UIRewardController.ShowAndUpdateUserData([new(ResourceId.Chip, 2)], default, () => claims.Add("first"));
        UIRewardController.ShowAndUpdateUserData([new(ResourceId.Chip, 5)], default, () => claims.Add("second"));
        game.Wait(1);
        // The lists are joined entry by entry: 2 and 5 stay apart rather than becoming 7.
        Assert.Equal(("2", "5"), (game.Text("Row1/RewardItem1/TextCount"), game.Text("Row1/RewardItem3/TextCount")));
        game.Tap("ButtonClaim");
        game.WaitUntil(() => Input.Enabled);

        Assert.Equal(["first", "second"], claims);
        Assert.Equal(chips + 7, Held(ResourceId.Chip));
    }
}
