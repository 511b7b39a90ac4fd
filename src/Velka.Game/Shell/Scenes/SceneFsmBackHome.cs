using System.Globalization;

namespace Velka.Shell;

/// <summary>The home after a game, until the next one. Its argument is the result when the game was won.</summary>
public sealed class SceneFsmBackHome : IFsmState
{
    public StatusType Type => StatusType.BackHome;

    public void Enter(object?[] objs)
    {
        VelkaPokerLogic.Instance.isGamePause = true;
        VelkaBIHelper.Instance.SendBackHomeBI();
        SceneFsmHome.ShowWindows(animated: false);
        UIPopupRVRewardController.InitRvReward();
        var levelsWon = GameCommonLogic.Instance.GetMaxRound();
        VelkaBI.Instance.SendGameEvent(
            GameEventType.GameEventFinishLevel, levelsWon.ToString(CultureInfo.InvariantCulture));
        SceneFsmHome.PlayRoomMusic();
        BackHomeControl.BackHomeLogic(objs.FirstOrDefault() as VelkaGameResult);
    }

    public void Exit()
    {
        UIHomeMainController.HideUI(false, false, null);
        UIHomeMainController.HideBubbles();
    }
}
