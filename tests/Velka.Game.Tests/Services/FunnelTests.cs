using Velka.Game.Tests.GameScreen;
using static TarvikSdk.Network.API.Protocol.BiEventZozurE.Types.GameEventType;

namespace Velka.Game.Tests.Services;

public sealed class FunnelTests
{
    [IsolatedFact]
    public void A_new_players_way_to_the_first_win_is_reported_once_and_in_order()
    {
        var game = HeadlessGame.Current;
        SentRecords.Hold();
        game.Boot();
        game.ReachHome();
        game.StartLevel();
        game.WinLevel();
        game.Tap("ButtonOk");
        game.WaitForHomecoming();

        GameEventType[] funnel =
        [
            GameEventFteLaunchApp, GameEventFtePrivacyPop, GameEventFtePrivacyAccept, GameEventLoadingFinish,
            GameEventFteEnterLoginScreen, GameEventFteLoginTapPlay, GameEventConnectSeverFail, GameEventFteFirstHome,
            GameEventEnterLevel, GameEventFteFirstLevel, GameEventFteFirstLevelFirstCollect52Card,
            GameEventFteFirstLevelSettlementCollect, GameEventFteFinishLevel1BackHome, GameEventFinishLevel,
        ];
        var sent = SentRecords.All();
        var moments = sent.Select(record => record.GameEvent?.GameEventType).OfType<GameEventType>();
        Assert.Equal(funnel, moments.Where(funnel.Contains));
        var win = Assert.Single(sent, record => record.LevelInfo is not null);
        Assert.Equal(
            ("pass", 1ul, 1ul, true),
            (win.LevelInfo.LevelResult, win.LevelInfo.MaxPass, win.Common.LevelWinNum, win.Common.Offline));
    }
}
