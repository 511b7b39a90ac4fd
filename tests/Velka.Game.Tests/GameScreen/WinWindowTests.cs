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
