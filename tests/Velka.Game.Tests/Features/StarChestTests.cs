/*
 * Follows the star chest from the home button through the wheel to the prize, including the guide,
 * the video for a double prize and a crash in mid-spin. HoldStars sets the balance and refreshes
 * the home button, after which a tap on a full chest opens the wheel. Spinning and claiming are
 * separate steps, so GainOf is wrapped around whichever of them should change the wallet.
 */
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class StarChestTests
{
    private const string Chest = "ButtonStarBox";
    private const string SpinButton = "UITurntable/Root/ButtonGroup/ButtonCollect";
    private const string WatchButton = "UITurntable/Root/ButtonGroup/ButtonWatch";

    [IsolatedFact]
    public void A_chest_that_is_not_full_tells_what_is_missing_and_leads_to_the_shop_or_a_level()
    {
        var game = OpenHome();
        HoldStars(2);
        Assert.Equal(("2/3", false), (game.Text(Chest), game.IsShowing(Chest + "/HintGroup")));
        game.Tap(Chest);
        Assert.Contains("Collect 3", game.Text("UIPopupBox/Root/MiddleGroup/TextHint"));
        game.Tap("UIPopupBox/Root/ButtonGroup/ButtonShop");
        Assert.True(IsOpen(UINameConst.UIShop));
        // The shop has to be closed before the chest beneath it can be tapped again.
        UIManager.Instance.CloseWindow(UINameConst.UIShop, destroy: true);

        game.Tap(Chest);
        game.DoubleClick("UIPopupBox/Root/ButtonGroup/ButtonAds");
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);
    }

    [IsolatedFact]
    public void The_guide_points_at_the_first_full_chest_which_pays_two_keys_once()
    {
        var game = OpenHome(levelsWon: 3);
        SentRecords.Hold();
        HomeRecord.IsSkipGuide = false;
        HoldStars(3);
        // The stars are set beforehand, since the guide is to find a full chest when this event
        // arrives.
        EventDispatcher.Instance.DispatchEvent(EventEnum.BackHomeStep, "guide");
        game.Wait(2);
        Assert.True(GuideSubSystem.Instance.IsShowingGuide() && game.IsShowing(Chest + "/HintGroup"));
        game.Tap(Chest);
        Assert.False(GuideSubSystem.Instance.IsShowingGuide());

        Assert.Equal([0, 0, 2, 0], GainOf(() =>
        {
            game.DoubleClick(SpinButton);
            game.ClaimReward();
        }));
        // The 3 stars are spent, and the next chest asks for 5.
        Assert.Equal(("0/5", 1, false), (game.Text(Chest), HomeRecord.StarBoxCount, IsOpen(UINameConst.UITurntable)));
        Assert.Contains(GameEventType.GameEventFteFirstStarChestTap, GameEvents());
        Assert.Equal(ItemChangeReason.Wheel, SentRecords.All().Last(it => it.ItemChange is not null).ItemChange.Reason);
    }

    [IsolatedFact]
    public void Each_spin_pays_the_slot_that_it_stops_on_and_spare_stars_open_the_wheel_again()
    {
        var game = OpenHome();
        HomeRecord.IsGetFristStarChest = true;
        // Six spins use two rounds of 5, 5 and 6 stars, 32 in all, which brings the button back to
        // 0/5 at the end.
        HoldStars(2 * (5 + 5 + 6));
        game.Tap(Chest);
        // The chest is tapped only once: while enough stars are left, the wheel offers the next
        // spin by itself.
        for (var spin = 0; spin < 6; spin++)
        {
            // Sorted by prize, because turning changes the heights; the same prizes must be on the
            // wheel after the spin.
            var listed = Slots().Order().ToList();
            game.Tap(SpinButton);
            game.Wait(3.5f);
            // The winning slot is the one that has come to rest highest.
            var shown = Slots().MaxBy(slot => slot.Height).Prize;
            Assert.Equal(listed.Select(slot => slot.Prize), Slots().Order().Select(slot => slot.Prize));
            // Single demands that just one resource changed. Places count from 0 and resource ids
            // from 1, so a gain in place 2 belongs to id 3, the key.
            var paid = GainOf(game.ClaimReward).Index().Single(gain => gain.Item != 0);
            Assert.Equal($"{UserData.GetResourceIcon((ResourceId)paid.Index + 1)!.Name} x{paid.Item}", shown);
        }

        game.Wait(2);
        Assert.Equal(("0/5", false), (game.Text(Chest), IsOpen(UINameConst.UITurntable)));

        static IEnumerable<(string Prize, float Height)> Slots() =>
            from slot in Stage.FindAll<TurnableItem>()
            let icon = slot.Node.Require<Image>("Icon")
            select ($"{icon.Sprite!.Name} {slot.Node.Require<Label>("Text").Text}", icon.Node.Position.Y);
    }

    [IsolatedFact]
    public void Only_a_video_watched_to_its_end_spins_for_double()
    {
        var game = OpenHome();
        HoldStars(3);
        game.Tap(Chest);
        game.Tap(WatchButton);
        game.CloseAd();
        game.Wait(6);
        // Waiting longer than a spin takes shows that the video broken off cost no stars.
        Assert.Equal(3, HomeRecord.Star);

        game.DoubleClick(WatchButton);
        // Twice the 2 keys that a plain spin of this chest pays.
        Assert.Equal([0, 0, 4, 0], GainOf(() =>
        {
            game.WatchVideo();
            game.ClaimReward();
        }));
    }

    [IsolatedTheory]
    [InlineData(0)]
    [InlineData(4)]
    public void Slots_without_an_entry_are_hidden_and_an_empty_roll_spends_nothing(int entries)
    {
        var game = OpenHome();
        var chest = GlobalConfigManager.Instance.GetTableChest(1)!;
        // Shortens the loaded table row itself, so it must happen before the wheel is opened.
        chest.chestItems = chest.chestItems[..entries];
        HoldStars(3);
        game.Tap(Chest);
        Assert.Equal(entries, Enumerable.Range(1, 6).Count(slot => game.IsShowing($"SpinGroup/Item{slot}/Icon")));

        game.Tap(SpinButton);
        game.Wait(6);
        // With no entries the 3 stars stay and the button can be used again; with four the spin
        // goes through and spends them.
        Assert.Equal(entries == 0 ? (3, true) : (0, false), (HomeRecord.Star, game.CanClick(SpinButton)));
    }

    /// <summary>
    /// One second in, the stars are kept and no prize is paid; six seconds in, the stars are gone
    /// and both keys are there although nobody claimed them.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 0)]
    [InlineData(6, 0, 2)]
    public void A_crash_leaves_either_the_stars_or_the_prize(float secondsIntoSpin, int stars, int keys)
    {
        using var game = HeadlessGame.Start().EnterHomeAt();
        game.Inside(() => HoldStars(3));
        game.Tap(Chest);
        game.Tap(SpinButton);
        game.Wait(secondsIntoSpin);
        game.CrashAndReturn();
        Assert.Equal((stars, keys), game.Inside(() => (HomeRecord.Star, HomeRecord.Key)));
    }

    /// <summary>
    /// Setting the number alone does not tell the home button; the event does, and the step lets
    /// the game act on it. It steps HeadlessGame.Current, so a test with its own game calls it
    /// through game.Inside.
    /// </summary>
    private static void HoldStars(int count)
    {
        HomeRecord.Star = count;
        EventDispatcher.Instance.DispatchEvent(EventEnum.UpdateStar);
        HeadlessGame.Current.Step();
    }
}
