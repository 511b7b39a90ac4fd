/*
 * Checks the mystery gift from both ends: the popup's payments and pauses as a player meets them,
 * and RandomResData alone, called with made-up rows of ids and weights.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class MysteryGiftTests
{
    private const string WatchButton = "UIPopupMisteryGift/Root/ButtonGroup/ButtonAds";

    [IsolatedFact]
    public void Gifts_follow_the_table_and_only_a_dismissed_one_rests_for_an_hour()
    {
        var game = OpenHome();
        Assert.True(UIPopupMisteryGiftController.CanShowUI());
        game.Wait(1);
        game.Tap(WatchButton);
        // A video left early must neither pay nor start the rest, as the gift can be taken
        // straight after.
        game.CloseAd();
        game.WaitForVideo();
        Assert.Equal([0, 2, 0, 0], GainOf(WatchGift));
        Assert.Equal(2, HomeRecord.AdData.MisteryGiftCount);

        game.Clock.Advance(TimeSpan.FromMinutes(30));
        Assert.True(UIPopupMisteryGiftController.CanShowUI());
        game.Tap("UIPopupMisteryGift/Root/BgPopupBoandBig/ButtonClose");
        game.Clock.Advance(TimeSpan.FromMinutes(59));
        Assert.False(UIPopupMisteryGiftController.CanShowUI());

        // 59 and 2 minutes make 61, just past the hour.
        game.Clock.Advance(TimeSpan.FromMinutes(2));
        // A count far beyond the table falls back on its last row, whose weights are then set to
        // leave one possible outcome.
        HomeRecord.AdData.MisteryGiftCount = 99;
        GlobalConfigManager.Instance.GetLastMisteryGift()!.weight = [0, 1, 0, 0, 0, 0];
        Assert.Equal([150, 0, 0, 0], GainOf(WatchGift));

        void WatchGift()
        {
            Assert.True(UIPopupMisteryGiftController.CanShowUI());
            game.DoubleClick(WatchButton);
            game.WatchVideo();
            game.ClaimReward();
        }
    }

    [IsolatedFact]
    public void The_draw_keeps_to_the_weights_and_passes_over_what_cannot_be_paid()
    {
        OpenHome();
        Assert.Equal([1, 2], Outcomes([1, 2], [1, 1]));
        Assert.Equal([2], Outcomes([1, 2], [0, 3]));
        // With no weight at all the draw falls to the first entry.
        Assert.Equal([1], Outcomes([1, 2], [0, 0]));
        Assert.Equal([101], Outcomes([101, 77], [5, 5]));
        OwnEveryCardFace();
        // Once its card face is owned, 101 cannot be paid and 2 is drawn; with nothing else in the
        // row the draw gives null.
        Assert.Equal([2], Outcomes([101, 2], [5, 5]));
        Assert.Equal([null], Outcomes([101, 101], [5, 5]));

        // Fifty draws make it practically certain that two equally weighted entries both turn up.
        static IEnumerable<int?> Outcomes(int[] ids, int[] weights) => Enumerable.Range(0, 50)
            .Select(_ => new TableMisteryGift { rvRewardID = ids, rvRewardNum = [1, 1], weight = weights })
            .Select(gift => (int?)UIPopupMisteryGiftController.RandomResData(gift)?.id)
            .Distinct()
            .Order();
    }
}
