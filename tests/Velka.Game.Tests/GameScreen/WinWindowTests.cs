using static Velka.Game.Tests.GameScreen.PopupFixture;
using static Velka.Game.Tests.Klondike.TableFixture;

namespace Velka.Game.Tests.GameScreen;

public sealed class WinWindowTests
{
    private static int KeysPerWin => GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_key);

    [IsolatedFact]
    public void A_win_shows_what_it_paid_pays_once_and_leads_home()
    {
        var game = Open();
        SentRecords.Hold();
        game.WinLevel();
        Assert.Equal($"{KeysPerWin}", game.Text("KeyGroup/Text"));
        var collect = WindowNode(UINameConst.UISuccess)
            .Require<Button>("Root/MiddleGroup/ButtonGroup/ButtonOk");
        collect.Click();
        Assert.True(IsOpen(UINameConst.UISuccess));

        game.Wait(1);
        game.Click("ButtonOk");
        collect.Click();
        game.WaitUntil(() => SceneFsm.mInstance.GetCurrSceneType() == StatusType.BackHome);

        Assert.Equal((KeysPerWin, 1), (Held(ResourceId.Key), Held(ResourceId.Star)));
        Assert.Equal((Regular + 1, 1), (Progress.MaxRound, Progress.WinRvNoSeeCount));
        Assert.Equal(["pass"], LevelResults());
    }

    [IsolatedFact]
    public void The_table_stays_dimmed_from_the_win_show_through_each_window_of_the_win()
    {
        var game = Open();
        game.Deal("||| KH", foundations: "QH KD KS KC");
        var undimmed = TableBrightness();
        game.TapCard("KH");

        // The show's backdrop comes up in its first three seconds; the player then taps the show away.
        game.Wait(3);
        var showDimmed = TableBrightness();
        game.Click("Path/Shield");
        var (brightest, seen) = BrightestUntilIn(game, UINameConst.UISuccess, UINameConst.UIBest);

        Assert.True(showDimmed < undimmed * 0.7f, $"the show dims the table from {undimmed} to {showDimmed} only");
        Assert.Contains(" " + UINameConst.UIBest, seen);
        Assert.True(brightest <= showDimmed + 0.01f, $"undimmed {undimmed}, under the show {showDimmed}: {seen}");
    }

    [Theory]
    [InlineData(60, 0, 2)]
    [InlineData(120, 5, 3)]
    [InlineData(0, 30, 4)]
    [InlineData(121, 30, 1)]
    public void The_multiplier_grows_with_skipped_videos_up_to_its_cap(int seconds, int skipped, int expected)
    {
        TableSettlementMultiple row =
            new() { time = [0, 120], multiple = [2], notSeeLevel = 3, add = 1, maxMultple = 4 };

        Assert.Equal(expected, UISuccessController.DrawMultiplier([row], seconds, skipped));
    }
}
