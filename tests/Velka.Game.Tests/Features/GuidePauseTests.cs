/*
 * Drives the guide through the short pause between the start of a step and the opening of its tip,
 * and checks what a tap does there. Reach or a whole run of the guide brings the game to a step,
 * AwaitPause stops inside the pause, and the test then taps by screen position. After a stray tap,
 * Follow clicks the spotlight to show that the step still works. Other tests cover the moments
 * just before the pause and a window that hides the target. The game, the guide and the save are
 * shared by the helpers, so the order of the steps matters.
 */
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Klondike;
using Velka.Game.Tests.Storage;
using static Velka.Game.Tests.Features.GuideFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Features;

/// <summary>
/// Taps in the moment before a tip opens, while input is off: one elsewhere must not act, one on what the tip will
/// point at must do what the tip asks.
/// </summary>
public sealed class GuidePauseTests
{
    private const string CoinPlus = "TopGroup/CurrencyBarGroup/ButtonAdd";
    private const string PauseButton = "ButtonPause";
    private const string CloseChoice = "CloseSelectButton/CloseSelectButton";
    private const string ConfirmChoice = "SureSelectButton/SureSelectButton";

    /// <summary>Past the two frames in which a step looks for its target, whoever else holds input off then.</summary>
    private const int FramesToFindTarget = 3;
    /// <summary>
    /// Frames a tap gets to take effect before its result, or the lack of one, is checked.
    /// </summary>
    private const int FramesToAnswer = 4;

    private static HeadlessGame Game => HeadlessGame.Current;

    private static GuideSubSystem Guide => GuideSubSystem.Instance;

    private static bool IsGuideOpen => IsOpen(UINameConst.UIGuidePortrait);

    [IsolatedTheory]
    [InlineData("first_level", false)]
    [InlineData("first_level", true)]
    [InlineData("ace", false)]
    [InlineData("ace", true)]
    [InlineData("stock", false)]
    [InlineData("stock", true)]
    [InlineData("keys", false)]
    [InlineData("keys", true)]
    [InlineData("tidy", false)]
    [InlineData("tidy", true)]
    [InlineData("styles", false)]
    [InlineData("styles", true)]
    [InlineData("next_level", false)]
    [InlineData("next_level", true)]
    [InlineData("star_chest", false)]
    [InlineData("star_chest", true)]
    [InlineData("lucky_ace", false)]
    [InlineData("lucky_ace", true)]
    [InlineData("lucky_joker", false)]
    [InlineData("lucky_joker", true)]
    [InlineData("lucky_rank", false)]
    public void A_tap_before_a_screens_own_tip_acts_only_on_its_target(string step, bool isOnTarget)
    {
        // The two checks are functions, to be asked after the tap. Reach itself only prepares the
        // screen.
        var (stray, hasActed, isCarriedOut) = Reach(step);
        AwaitPause(step);

        if (isOnTarget)
        {
            // Clicks by position, since input is off and the tap has to land in the pause itself.
            Game.ClickAt(Screen.CenterOf(Guide.GetTargets(Row(step))[0]!));
            Game.Step(FramesToAnswer);
            // The step must count as finished without its tip having been followed, and the
            // target's own action must run as well.
            Assert.True(Guide.isFinished(step), $"the {step} step takes no tap on its target");
            Assert.True(isCarriedOut(), $"a tap on the target of {step} is not carried out");
            return;
        }

        Game.ClickAt(Game.PlaceOf(stray));
        Game.Step(FramesToAnswer);
        Assert.False(hasActed(), $"{stray} acted in the pause before {step}");
        // Following the tip now proves that the ignored tap did not use up the step or block it.
        Follow(step);
        Game.Step(FramesToAnswer);
        Assert.True(Guide.isFinished(step));
    }

    [IsolatedFact]
    public void A_new_player_who_taps_astray_in_every_pause_is_led_to_the_first_furniture()
    {
        Welcome();
        StrayThenFollow("first_level");
        Game.Tap("ButtonStart");
        StrayThenFollow("ace");
        Game.WinLevel();
        Game.Tap("ButtonOk");
        // The guide raises these steps one after another, so the list has to keep their order.
        foreach (var step in new[] { "keys", "bubble", "tidy", "second_bubble", "styles" })
        {
            StrayThenFollow(step);
        }

        // This step needs a style picked while its tip is open, so it goes without a stray tap.
        AwaitTip("confirm");
        Game.Click("FurnitureItem1");
        Follow("confirm");
        StrayThenFollow("next_level");
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);

        // The last key is spent and the sofa received, so the stray taps cost no key and skipped
        // no purchase.
        Assert.Equal((0, RoomItem.Status.Received), (Keys, StatusOf(Sofa)));
        Assert.Contains("102_b", Game.Furniture());
    }

    [IsolatedTheory]
    [InlineData(0.05f)]
    [InlineData(0.2f)]
    public void The_shop_tapped_as_the_welcome_closes_stays_shut_and_the_first_tip_costs_nothing(float after)
    {
        Welcome();
        // Read before the stray tap, so the comparison at the end covers both that tap and the
        // followed tip.
        var coins = Held(ResourceId.Coin);
        Game.Wait(after);
        Game.ClickAt(Game.PlaceOf(CoinPlus));
        Game.Wait(1);

        Assert.False(IsOpen(UINameConst.UIShop));
        Follow("first_level");
        Game.Step(FramesToAnswer);
        Assert.Equal((true, coins), (Guide.isFinished("first_level"), Held(ResourceId.Coin)));
    }

    [IsolatedTheory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_pause_tapped_as_the_deal_lands_opens_before_the_ace_tip_or_not_at_all(int frames, bool opens)
    {
        StartFirstLevel();
        // The lock falls when the deal has landed. A tap in that very frame still opens the pause
        // window, while two frames later the guide holds input and the tap is lost.
        Game.WaitUntil(() => !TableFixture.Table.lockTouch);
        Game.Step(frames);
        Game.ClickAt(Game.PlaceOf(PauseButton));
        Game.Wait(1);

        Assert.Equal(opens, IsOpen(UINameConst.UIPopupPause));
        if (opens)
        {
            // The ace step must wait behind the pause window and come once it is closed.
            Assert.False(IsGuideOpen);
            Game.Click("UIPopupPause/Root/BgPopupBoandBig/ButtonClose");
        }

        Follow("ace");
        Game.WaitForTable();
        Assert.True(Guide.isFinished("ace"));
        Assert.NotNull(TableFixture.Model.pokerData.GetTop(PokerPosition.FINAL0));
    }

    [IsolatedFact]
    public void A_tip_waits_for_a_window_that_hides_its_target_and_then_points_at_it()
    {
        Enter();
        // Turns the guide on for this save, before the trigger below can start a step.
        SaveFixture.HomeRecord.IsSkipGuide = false;
        UIShopMainController.OpenShopUI(false);
        Game.Wait(1);

        Guide.Trigger(GuideTrigger.Deco1);
        Game.Wait(1);
        Assert.False(IsGuideOpen);
        // Input has to stay on while the step waits, or the player could not close the window that
        // hides the target.
        Assert.True(Input.Enabled);

        Game.Tap("UIShopMain/Root/TopGroup/ButtonClose");
        Follow("first_level");
        Game.Step(FramesToAnswer);
        Assert.True(HasLeftHome());
    }

    /// <summary>
    /// Prepares the game for a step and answers a button away from its target, a check that this
    /// button acted, and a check that the target's action ran. It stops short of the pause, which
    /// the caller awaits.
    /// </summary>
    private static (string Stray, Func<bool> HasActed, Func<bool> IsCarriedOut) Reach(string step)
    {
        Func<bool> isPaused = () => IsOpen(UINameConst.UIPopupPause);
        Func<bool> isShopOpen = () => IsOpen(UINameConst.UIShop);
        Func<bool> isChoiceClosed = () => !Game.IsShowing(ConfirmChoice);
        switch (step)
        {
            case "first_level":
                Welcome();
                return (CoinPlus, isShopOpen, HasLeftHome);
            case "ace":
                StartFirstLevel();
                // Taken before the tap, so the check can tell that this very card has moved to the
                // foundation.
                var ace = TableFixture.Model.pokerData.GetTop(PokerPosition.DESK3);
                return (PauseButton, isPaused, () => TableFixture.Model.pokerData.GetTop(PokerPosition.FINAL0) == ace);
            case "stock":
                TableFixture.Open(levelsWon: 1);
                SaveFixture.HomeRecord.IsSkipGuide = false;
                // None of these cards can be moved onto another and there is no ace, which leaves
                // drawing from the stock. One open card then shows that the draw was carried out.
                Game.Deal("9D 5S / 7H 5C", "2C 3C");
                Game.Click("ButtonHint");
                return (PauseButton, isPaused, () => TableFixture.Model.pokerData.GetOpenList().Count == 1);
            case "keys":
                ComeHomeWithKeys();
                // This check steps the game until the next tip is open, so it does more than look.
                return (CoinPlus, isShopOpen, () => !IsOpen(UINameConst.UIPopupNoMoney) && AwaitsTip("bubble"));
            case "tidy":
                ComeHomeWithKeys();
                Follow("keys");
                Follow("bubble");
                return (CloseChoice, isChoiceClosed, () => StatusOf(Clutter) == RoomItem.Status.Received);
            case "styles":
                ComeHomeWithKeys();
                // Each step comes up only after the ones before it, so they are followed in order
                // to reach this one.
                foreach (var before in new[] { "keys", "bubble", "tidy", "second_bubble" })
                {
                    Follow(before);
                }

                return (CloseChoice, isChoiceClosed, () => AwaitsTip("confirm"));
            case "next_level":
                ComeHomeWithKeys();
                foreach (var before in new[] { "keys", "bubble", "tidy", "second_bubble", "styles" })
                {
                    Follow(before);
                }

                AwaitTip("confirm");
                Game.Click("FurnitureItem1");
                Follow("confirm");
                return (CoinPlus, isShopOpen, HasLeftHome);
            case "star_chest":
                Enter();
                SaveFixture.HomeRecord.IsSkipGuide = false;
                // Marked as done so that the first step does not come up in place of the chest's.
                Finish("first_level");
                // Gives just as many stars as the next chest asks for, the least that makes it
                // ready.
                Hold(ResourceId.Star, StarChestModel.Instance.NextChest!.starNum);
                BackHomeControl.BackHomeLogic(null);
                return (CoinPlus, isShopOpen, () => Stage.FindAny<UITurntableController>() is not null);
            // Any name not listed above ends up here and, unless it is one of the two named below,
            // gets the rank card. A new step therefore needs its own case.
            default:
                PickBooster(step switch
                {
                    "lucky_ace" => CardItem.Ace,
                    "lucky_joker" => CardItem.Joker,
                    _ => CardItem.Rank,
                });
                return (PauseButton, isPaused, () => !TableFixture.Table.lockTouch);
        }
    }

    /// <summary>Taps a button away from the target in the pause, sees that it does nothing, follows the tip.</summary>
    private static void StrayThenFollow(string step)
    {
        AwaitPause(step);
        // Takes the first of these that is on the screen, and throws if none is.
        var stray = new[] { CoinPlus, CloseChoice, PauseButton }.First(Game.IsShowing);
        // Windows and wallet are kept as text, so the tuples compare by content after the tap.
        var before = (OpenWindows(), Game.Inside(Wallet));
        Game.ClickAt(Game.PlaceOf(stray));
        Game.Step(FramesToAnswer);
        Assert.Equal(before, (OpenWindows(), Game.Inside(Wallet)));
        Follow(step);
        Game.Step(FramesToAnswer);
        Assert.True(Guide.isFinished(step), $"the {step} tip takes no tap after a stray one");
    }

    /// <summary>
    /// Leaves out the guide's own window, which may open while the tap is being answered, and sorts
    /// the names so that stacking order makes no difference.
    /// </summary>
    private static string OpenWindows() => string.Join(' ', Stage.FindAll<UIWindow>()
        .Where(window => window.Node.ActiveInHierarchy && window.WindowName != UINameConst.UIGuidePortrait)
        .Select(window => window.WindowName)
        .Order());

    private static string Wallet() =>
        string.Join(' ', new[] { ResourceId.Coin, ResourceId.MagicWand, ResourceId.Key, ResourceId.Chip }.Select(Held));

    /// <summary>
    /// True as soon as the scene is no longer the home, so a check need not wait for the table.
    /// </summary>
    private static bool HasLeftHome() => SceneFsm.mInstance.GetCurrSceneType() != StatusType.Home;

    private static void StartFirstLevel()
    {
        Welcome();
        Follow("first_level");
        Game.Tap("ButtonStart");
    }

    private static void ComeHomeWithKeys()
    {
        Enter(keys: 2);
        SaveFixture.HomeRecord.IsSkipGuide = false;
        Finish("first_level");
        // Shows the home again once the save is ready, so that the guide finds two keys and a
        // finished first step.
        UIHomeMainController.ShowUI(isAnim: true);
    }

    private static void PickBooster(int card)
    {
        TableFixture.Open();
        SaveFixture.HomeRecord.IsSkipGuide = false;
        TableFixture.Progress.MaxRound++;
        foreach (var id in SolitaireConfigManager.Instance.GetLevelConfig()!.flopGroup)
        {
            // Both cards of every group in the level are made the same, so whichever is picked
            // yields the wanted booster.
            SolitaireConfigManager.Instance.GetFlopGroup(id)!.cards = [card, card];
        }

        TableFixture.Table.Quit(IsRestartGame: true, IsNewGame: true);
        AwaitTip("choose_card");
        // The shuffle has to end before the tip is followed, so that the click lands on a card
        // that can be picked.
        Game.Wait(CardPickTests.ShuffleSeconds);
        Follow("choose_card");
        Game.Tap("ButtonStart");
    }

    /// <summary>
    /// An unknown step gives null despite the mark, and fails only where the row is used.
    /// </summary>
    private static TableGuide Row(string step) =>
        GlobalConfigManager.Instance.GetTableGuides().Find(row => row.guideId == step)!;

    /// <summary>Steps until the step has started and holds input off, with its tip not open yet.</summary>
    private static void AwaitPause(string step)
    {
        // All four must hold: a step has started, it is not done yet, input is off and no tip is
        // open.
        Game.WaitUntil(
            () => Guide.IsShowingGuide() && !Guide.isFinished(step) && !Input.Enabled && !IsGuideOpen,
            description: $"the pause before {step}");
        Game.Step(FramesToFindTarget);
        // Checked again after the extra frames, so a tap made next is sure to fall inside the
        // pause.
        Assert.False(Input.Enabled || IsGuideOpen);
    }

    /// <summary>
    /// Unlike AwaitTip it does not ask for input to be on. It never answers false: a tip that does
    /// not come leaves it waiting in WaitUntil.
    /// </summary>
    private static bool AwaitsTip(string step)
    {
        var text = LocalizationManager.Instance.GetLocalizedString("UI_guide_" + step);
        Game.WaitUntil(() => Game.IsShowing(Tip) && Game.Text(Tip) == text, description: step);
        return true;
    }

}
