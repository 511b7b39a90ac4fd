/*
 * Plays the compensation popup, the new player's gift and account binding through a headless game,
 * tapping what a player would tap. Payments are checked with GainOf, whose list holds coins, wands
 * and keys in its first three places. The crash test starts and disposes a game of its own and
 * reaches its state through game.Inside. The binding tests share OpenSaveProgress, which has to
 * bring the game to the login before its window can open.
 */
using System.Runtime.CompilerServices;
using Velka.Game.Tests.GameScreen;
using static Velka.Game.Tests.Features.FeatureFixture;
using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Storage.SaveFixture;

namespace Velka.Game.Tests.Features;

public sealed class OnboardingGiftTests
{
    private const string Compensation = "UIPopupCompensate/Root/ButtonClaim";

    [Fact]
    public void The_compensation_is_paid_once_even_when_the_game_ends_while_it_flies()
    {
        using var game = HeadlessGame.Start().EnterHomeAt();
        game.Inside(() => HomeRecord.GameTaskData.Add(7003, new StorageGameTask()));
        // The task record is added before this restart, and the popup with its two rewards is read
        // straight after it.
        game.CrashAndReturn();
        Assert.Equal(("500", "4"), (game.Text("RewardGroup/Reward1"), game.Text("RewardGroup/Reward2")));
        game.DoubleClick(Compensation);
        // Input is still locked, so the next crash falls between the claim and the end of its
        // animation.
        Assert.False(game.Inside(() => Input.Enabled));

        game.CrashAndReturn();
        Assert.False(game.IsShowing(Compensation));
        // The 500 coins and 4 keys are in the wallet once; a second payment would give 1200 and 8.
        Assert.Equal([700, 3, 4, 3], game.Inside(() => Wallet()));
    }

    /// <summary>
    /// The setting holds id,count pairs split by semicolons. In "1,500;3,20;2,1" ids 1 and 3 pay
    /// coins and keys while the pair for id 2 pays nothing; in "7;3,20" the entry without a count
    /// is passed over.
    /// </summary>
    [IsolatedTheory]
    [InlineData("1,500;3,20;2,1", 500, 20)]
    [InlineData("7;3,20", 0, 20)]
    [InlineData("", 0, 0)]
    public void Only_entries_that_are_shown_are_paid(string setting, int coins, int keys)
    {
        var game = OpenHome();
        Settings(GlobalConfigManager.Instance)[GlobalStringConfigKey.compensate_item].value = setting;
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupCompensate);
        game.Wait(1);
        Assert.Equal(
            (coins > 0, keys > 0), (game.IsShowing("RewardGroup/Reward1"), game.IsShowing("RewardGroup/Reward2")));
        Assert.Equal([coins, 0, keys, 0], GainOf(() => game.Tap(Compensation)));
        game.WaitUntil(() => Input.Enabled);
    }

    [IsolatedFact]
    public void The_new_players_gift_is_offered_from_its_level_until_it_is_claimed()
    {
        var game = OpenHome(levelsWon: 3);
        Assert.False(UIPopupNovicesRewardController.CanShowUI());
        LevelsWon = 4;
        // A true answer also opens the popup: nothing else does so before its claim button is
        // clicked.
        Assert.True(UIPopupNovicesRewardController.CanShowUI());
        game.Wait(1);
        Assert.Equal([0, 3, 0, 0], GainOf(() => game.DoubleClick("UIPopupNovicesReward/Root/ButtonClaim")));
        Assert.False(UIPopupNovicesRewardController.CanShowUI());
    }

    [IsolatedTheory]
    [InlineData("FBSignButton", "Facebook", GameEventType.GameEventLoginFacebookFailed)]
    [InlineData("AppleSignButton", "Apple", GameEventType.GameEventLoginTapApple)]
    public void A_failed_binding_says_so_and_can_be_tried_again(string button, string provider, GameEventType last)
    {
        var game = OpenSaveProgress();
        SentRecords.Hold();
        Assert.Equal("+ 300", game.Text(button + "/Reward"));
        game.Tap(button);
        Assert.Contains(game.Texts(), text => text.StartsWith($"We could not sign you in with {provider}"));
        Assert.Equal(last, GameEvents()[^1]);
        // The notice has to go before the button can be reached for another try.
        UIManager.Instance.CloseWindow(UINameConst.UINotice, destroy: true);
        game.WaitFor(button, timeoutSeconds: 2);
    }

    [IsolatedFact]
    public void The_login_windows_own_Facebook_button_fails_with_a_notice_and_leaves_no_spinner()
    {
        var game = OpenSaveProgress();
        game.Tap("UIPopupSaveProgress/Root/BgPopupBoandBig/ButtonClose");
        game.Tap("UILogin/FacebookButton");
        Assert.Equal((true, false), (IsOpen(UINameConst.UINotice), IsOpen(UINameConst.UIWaiting)));
    }

    [IsolatedFact]
    public void A_binding_that_succeeds_enters_the_game()
    {
        var game = OpenSaveProgress();
        // The failing case taps the same button without setting this id.
        Common.FacebookId = "bound";
        game.Tap("FBSignButton");
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.Home);
        Assert.False(IsOpen(UINameConst.UISaveProgress) || IsOpen(UINameConst.UIWaiting));
    }

    /// <summary>
    /// The field is found by this exact name and type at run time, so renaming it breaks the tests
    /// without a compile error.
    /// </summary>
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "tableGlobal_Config_Number")]
    private static extern ref Dictionary<string, TableGlobal_Config_Number> Settings(GlobalConfigManager tables);

    private static HeadlessGame OpenSaveProgress()
    {
        var game = HeadlessGame.Current;
        game.Boot();
        game.ReachLogin();
        UIManager.Instance.OpenHomeWindow(UINameConst.UISaveProgress);
        game.Wait(1);
        return game;
    }
}
