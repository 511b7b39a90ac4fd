/*
 * Drives the player's guide in a headless game, from the welcome through the first level to the
 * furniture, and then checks single steps. Tests that begin with Welcome play on from there, while
 * those that begin with Enter or TableFixture.Open set IsSkipGuide to false themselves before a
 * step is due. Some steps are followed by clicks, others are started and ended directly through
 * Trigger and FinishCurrent. The game, the guide and the save record are shared static state, so
 * the order of calls within a test matters: a step may depend on one finished before it.
 */
using Velka.Game.Tests.GameScreen;
using Velka.Game.Tests.Klondike;
using Velka.Game.Tests.Storage;
using static Velka.Game.Tests.Features.GuideFixture;
using static Velka.Game.Tests.Rooms.RoomFixture;

namespace Velka.Game.Tests.Features;

public sealed class GuideTests
{
    private const string Skip = "UIGuidePortrait/UIGuideNPC/BgImage/ButtonClose";
    private const string KeyCounter = "MainGroup/TopGroup/CurrencyBarGroup2/Text";

    private static HeadlessGame Game => HeadlessGame.Current;

    private static GuideSubSystem Guide => GuideSubSystem.Instance;

    [IsolatedFact]
    public void A_new_player_is_led_by_clicks_from_the_welcome_to_the_first_furniture()
    {
        Welcome();
        AwaitTip("first_level");
        // While this tip is up the rest of the home screen must take no click; the skip test shows
        // the same button working again once the guide is gone.
        Assert.False(Game.CanClick("ButtonChooseRoom"));
        AssertHandLeavesTheLevelInView();
        Follow("first_level");
        Game.Tap("ButtonStart");
        Follow("ace");
        Game.WinLevel();
        Game.Tap("ButtonOk");
        Game.WaitForHomecoming();

        Follow("keys");
        Follow("bubble");
        Follow("tidy");
        Follow("second_bubble");
        AwaitTip("styles");
        AssertTipLeavesTheSofaInView();
        Follow("styles");
        AwaitTip("confirm");
        // Picking a style can change the sofa's picture and so its bounds, which is why the view
        // of it is measured again after the click.
        Game.Click("FurnitureItem1");
        AssertTipLeavesTheSofaInView();
        Follow("confirm");
        AwaitTip("next_level");
        AssertHandLeavesTheLevelInView();

        // The keys won with the first level are spent to the last by the furniture steps, so the
        // counter stands at zero once the sofa is received.
        Assert.Equal((0, RoomItem.Status.Received), (Keys, StatusOf(Sofa)));
        Assert.Contains("102_b", Game.Furniture());
        Follow("next_level");
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game);
        Assert.False(Guide.IsShowingGuide());
    }

    [IsolatedFact]
    public void The_ace_takes_a_tap_as_the_deal_lands_and_the_keys_tip_one_while_the_keys_fly()
    {
        Welcome();
        Follow("first_level");
        Game.Tap("ButtonStart");
        Game.WaitUntil(() => !TableFixture.Table.lockTouch);
        // Lands the tap a tenth of a second after the table unlocks, without waiting for the tip
        // as the other tests do.
        Game.Wait(0.1f);
        var ace = TableFixture.Model.pokerData.GetTop(PokerPosition.DESK3)!;
        Game.ClickAt(Screen.CenterOf(VelkaPokerView.Of(ace).Node));
        Game.WaitForTable();
        Assert.Equal(ace, TableFixture.Model.pokerData.GetTop(PokerPosition.FINAL0));
        Assert.True(Guide.isFinished("ace"));

        Game.WinLevel();
        Game.Tap("ButtonOk");
        var text = LocalizationManager.Instance.GetLocalizedString("UI_guide_keys");
        Game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);
        Game.WaitUntil(() => Game.IsShowing(Tip) && Game.Text(Tip) == text);
        Game.Wait(0.2f);
        // Read before the tap, because the counter on the screen still lags behind the saved
        // amount at this moment.
        var shownKeys = Game.Text(KeyCounter);
        Game.ClickAt(Screen.Center);
        Game.Step(2);
        Assert.True(Guide.isFinished("keys"));
        // The text differs from the saved total only while the keys are still in flight, so this
        // proves that the tap was early enough to test anything.
        Assert.NotEqual($"{Keys}", shownKeys);
        Follow("bubble");
    }

    [IsolatedFact]
    public void Skipping_ends_the_step_and_those_chained_to_it()
    {
        Welcome();
        AwaitTip("first_level");
        // Starts the keys step by hand while first_level is still showing, and its tip takes over.
        Guide.Trigger(GuideTrigger.GetKey);
        AwaitTip("keys");

        Game.Click(Skip);
        Game.Wait(1);

        Assert.False(Guide.IsShowingGuide() || Game.IsShowing(Tip) || Guide.Trigger(GuideTrigger.RedHeart));
        // RedHeart was refused above although it was not finished, so the refusal comes from the
        // skip and not from the step having been done.
        Assert.False(Guide.isFinished(GuideTrigger.RedHeart));
        Assert.True(SaveFixture.HomeRecord.IsSkipGuide && Game.CanClick("ButtonChooseRoom"));
    }

    [IsolatedTheory]
    [InlineData(0.15f)]
    [InlineData(1f)]
    public void A_return_to_login_cancels_the_step_and_gives_input_back(float secondsIntoStep)
    {
        Welcome();
        Game.Wait(secondsIntoStep);

        SceneFsm.mInstance.BackToLogin();
        Game.WaitFor("UILogin/PlayButton");
        Assert.False(Guide.IsShowingGuide());

        // The button must take this click, which needs input back, and the same step then comes
        // again because a cancelled step does not count as finished.
        Game.Click("UILogin/PlayButton");
        AwaitTip("first_level");
    }

    [IsolatedFact]
    public void Steps_go_by_id_wait_for_their_predecessor_and_stop_after_level_ten()
    {
        Enter();
        SaveFixture.HomeRecord.IsSkipGuide = false;
        var rows = GlobalConfigManager.Instance.GetTableGuides();
        rows.Clear();
        // Row 7 stands before row 5 in the list, so starting with 5 proves that the id decides and
        // not the position. Only row 7 is saved, and only row 8 asks for its predecessor, row 7,
        // to be finished.
        rows.AddRange(Row(7, GuideTrigger.StarBox), Row(5, GuideTrigger.StarBox), Row(8, GuideTrigger.Spin));
        (rows[0].saveFlag, rows[2].preFinish) = (true, true);

        Assert.True(Guide.Trigger(GuideTrigger.StarBox));
        // A target that is not the step's own leaves it running; the matching StarBox below ends
        // it.
        Guide.FinishCurrent(GuideTargetType.Deco1);
        Assert.True(Guide.IsShowingGuide());
        Guide.FinishCurrent(GuideTargetType.StarBox);
        Assert.Equal((true, false), (Guide.isFinished("5"), Guide.isFinished("7")));
        // Row 7 is still open, so row 8 has to wait.
        Assert.False(Guide.Trigger(GuideTrigger.Spin));

        Guide.Trigger(GuideTrigger.StarBox);
        // None ends the current step whatever its target is; here that is row 7, as row 5 is
        // already done.
        Guide.FinishCurrent(GuideTargetType.None);
        // Row 5 counts as finished for the guide but has no saveFlag, so the save record holds 7
        // alone.
        Assert.Equal(["7"], SaveFixture.HomeRecord.Guide.GuideFinished.Keys);

        var progress = SaveFixture.Solitaire;
        // Tries both sides of the limit with row 8 now free to start: at 11 it is refused and at
        // 10 it starts.
        progress.MaxRound = 11;
        Assert.False(Guide.Trigger(GuideTrigger.Spin));
        progress.MaxRound = 10;
        Assert.True(Guide.Trigger(GuideTrigger.Spin));

        // The trigger's number doubles as the target type, which is why FinishCurrent with
        // GuideTargetType.StarBox matches a row made for GuideTrigger.StarBox.
        static TableGuide Row(int id, GuideTrigger at) =>
            new() { id = id, guideId = $"{id}", triggerPosition = (int)at, targetTypes = [(int)at] };
    }

    [IsolatedFact]
    public void A_step_waits_while_its_target_is_off_the_screen()
    {
        Enter();
        SaveFixture.HomeRecord.IsSkipGuide = false;
        UIHomeMainController.HideUI();

        // The step is triggered while the home screen is hidden, and its tip must appear later
        // without a second Trigger.
        Guide.Trigger(GuideTrigger.Deco1);
        Game.Wait(1);
        Assert.False(Game.IsShowing(Tip));

        UIHomeMainController.ShowUI();
        AwaitTip("first_level");
    }

    [IsolatedFact]
    public void Leaving_the_first_level_without_keys_leads_to_no_purchase()
    {
        Welcome();
        Follow("first_level");
        Game.Tap("ButtonStart");
        Follow("ace");

        // Goes home without winning, so no keys are earned and the keys step, which leads on to
        // the furniture, must not start.
        Game.Tap("ButtonPause");
        Game.Tap("ButtonHome");
        Game.WaitForHomecoming();

        Assert.False(Guide.IsShowingGuide() || Guide.isFinished("keys"));
    }

    [IsolatedFact]
    public void A_pointer_that_is_cut_short_does_not_take_the_later_steps_with_it()
    {
        Enter(keys: 2);
        SaveFixture.HomeRecord.IsSkipGuide = false;
        Finish("first_level");
        UIHomeMainController.ShowUI(isAnim: true);
        Follow("keys");
        AwaitTip("bubble");
        // Cuts the bubble step short while its tip is up. The player then taps the clutter
        // unprompted, and tidy and the steps after it must still come.
        SceneFsm.mInstance.BackToLogin();
        Game.Tap("UILogin/PlayButton");

        Game.Tap($"FurniturePointButton_{Clutter}/PlaceBg");
        Follow("tidy");
        Follow("second_bubble");
        Follow("styles");
        Follow("confirm");
        AwaitTip("next_level");
    }

    [IsolatedFact]
    public void The_first_hint_to_draw_points_at_the_deck_and_no_later_one_does()
    {
        TableFixture.Open(levelsWon: 1);
        SaveFixture.HomeRecord.IsSkipGuide = false;
        Game.Deal("9D 5S / 7H 5C", "2C 3C");

        Game.Click("ButtonHint");
        Game.WaitForTable();
        AwaitTip("stock");
        var tip = UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait)!
            .Node.Require("UIGuideNPC/BgImage").WorldRect;
        // The tip must cover no card at all, since the player needs the whole table in view to
        // follow the hint.
        Assert.DoesNotContain(
            TableFixture.Model.pokerData.AllCards, card => tip.Overlaps(VelkaPokerView.Of(card).Node.WorldRect));
        Follow("stock");
        Game.Tap("ButtonHint");

        // One open card means that following the tip drew once and that the second hint drew
        // nothing.
        Assert.Single(TableFixture.Model.pokerData.GetOpenList());
        Assert.False(Guide.IsShowingGuide());
    }

    /// <summary>
    /// The cases differ only in the second stock card. 6D cannot go on the red 7H, so the deck is
    /// all that is left; 6C can go on it, and AH can go to a foundation, so neither of those may
    /// bring the tip.
    /// </summary>
    [IsolatedTheory]
    [InlineData("KD 6D", true)]
    [InlineData("KD 6C", false)]
    [InlineData("KD AH", false)]
    public void After_the_wand_the_deck_is_pointed_at_only_when_nothing_else_moves(string stock, bool pointsAtDeck)
    {
        TableFixture.Open(levelsWon: 1);
        SaveFixture.HomeRecord.IsSkipGuide = false;
        Game.Deal("4S 3C 5H 8S 9S / 7H", stock);
        Game.TapStock();

        TableFixture.Table.UseMagicStick();
        Game.WaitForTable();

        if (pointsAtDeck)
        {
            Follow("stock");
        }
        else
        {
            Game.Wait(1);
            Assert.False(Guide.IsShowingGuide() || Game.IsShowing(Tip));
        }

        // Checked in every case: of the column's six cards the wand leaves these two, so the
        // outcome rests on the stock card alone.
        Assert.Equal("9S / 7H", Game.Pile(PokerPosition.DESK0));
    }

    [IsolatedFact]
    public void A_full_star_chest_is_pointed_at_on_the_way_home_and_opens_the_wheel()
    {
        Enter();
        SaveFixture.HomeRecord.IsSkipGuide = false;
        Finish("first_level");
        // Holds exactly what the next chest asks for, so the chest is full when the homecoming
        // logic runs.
        PopupFixture.Hold(ResourceId.Star, StarChestModel.Instance.NextChest!.starNum);

        BackHomeControl.BackHomeLogic(null);
        Follow("star_chest");
        Game.Wait(1);

        Assert.NotNull(Stage.FindAny<UITurntableController>());
        Assert.False(Guide.IsShowingGuide());
    }

    [IsolatedTheory]
    [InlineData(CardItem.Ace, "lucky_ace")]
    [InlineData(CardItem.Joker, "lucky_joker")]
    [InlineData(CardItem.Rank, "lucky_rank")]
    public void The_card_pick_and_the_booster_drawn_are_explained_and_the_table_opens(int card, string step)
    {
        TableFixture.Open();
        SaveFixture.HomeRecord.IsSkipGuide = false;
        TableFixture.Progress.MaxRound++;
        foreach (var id in SolitaireConfigManager.Instance.GetLevelConfig()!.flopGroup)
        {
            // Both cards of a group become the same one, so the result of the shuffled pick is
            // certain. This must be done before Quit starts the new game.
            SolitaireConfigManager.Instance.GetFlopGroup(id)!.cards = [card, card];
        }

        TableFixture.Table.Quit(IsRestartGame: true, IsNewGame: true);
        AwaitTip("choose_card");
        Game.Wait(CardPickTests.ShuffleSeconds);
        Follow("choose_card");
        Game.Tap("ButtonStart");
        Follow(step);
        Game.Wait(1);

        Assert.False(Guide.IsShowingGuide() || TableFixture.Table.lockTouch);
        Assert.True(Game.CanClick("ButtonPause"));
    }

    /// <summary>
    /// Needs the guide's window to be open; call it only after AwaitTip, or the null result fails
    /// here.
    /// </summary>
    private static Node GuideWindow => UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait)!.Node;

    /// <summary>The sofa, measured through the room's camera once it has settled on it.</summary>
    private static void AssertTipLeavesTheSofaInView()
    {
        Game.Wait(1);
        var room = Current;
        var corners = room.GetNode(Sofa)!.transform.GetAllInChildren<SpriteRenderer>()
            .Where(picture => picture is { IsActiveAndEnabled: true, Sprite: not null })
            .SelectMany(picture => new[] { picture.Bounds.Min, picture.Bounds.Max })
            .Select(corner => room.Camera.WorldToScreen(new Vector3(corner, 0)) - Screen.Center)
            .ToArray();
        // Without a visible picture there would be nothing for the tip to overlap, and the check
        // below would prove nothing.
        Assert.NotEmpty(corners);
        var tip = GuideWindow.Require("UIGuideNPC/BgImage").WorldRect;
        Assert.False(tip.Overlaps(Rect.Enclosing(corners)), "the tip hides the sofa");
    }

    private static void AssertHandLeavesTheLevelInView()
    {
        // Gathers the images under the arrow root, and fails if there are none, so that a missing
        // hand cannot pass as one that hides nothing.
        var hands = GuideWindow.Require("TARGET_ARROW_ROOT").GetAllInChildren<Image>();
        Assert.NotEmpty(hands);
        foreach (var label in new[] { "Caption", "TextPlay" })
        {
            var level = Stage.FindAny<UIHomeMainController>()!.Node.Require("Root/BottomGroup/MiddleGroup/ButtonPlay/" + label).WorldRect;
            Assert.DoesNotContain(hands, hand => hand.Node.WorldRect.Overlaps(level));
        }
    }

}
