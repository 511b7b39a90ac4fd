/*
 * Entering hides the room, shows the table and reports the level, then either deals at once or,
 * with no win yet, opens the help window and leaves the deal to it. The count of levels won
 * decides both the events sent and that choice.
 */
using System.Globalization;

namespace Velka.Shell;

/// <summary>The card table. Its argument says whether the game is a daily challenge.</summary>
public sealed class SceneFsmGame : IFsmState
{
    /// <summary>
    /// Indexed by the number of levels won, so the order matters: 0 wins sends the first event, 4
    /// wins the fifth, and 5 or more send none.
    /// </summary>
    private static readonly GameEventType[] FirstLevelEvents =
    [
        GameEventType.GameEventFteFirstLevel,
        GameEventType.GameEventFteSecondLevel,
        GameEventType.GameEventFteThirdLevel,
        GameEventType.GameEventFteFourthLevel,
        GameEventType.GameEventFteFifthLevel,
    ];

    public StatusType Type => StatusType.Game;

    public void Enter(object?[] objs)
    {
        // Only a true in first place makes a challenge; an empty array does not.
        var isChallenge = objs is [true, ..];
        RoomManager.Instance.Hide();
        UISolitaireMainController.ShowUI();

        var levelsWon = GameCommonLogic.Instance.GetMaxRound();
        VelkaBI.Instance.SendGameEvent(
            GameEventType.GameEventEnterLevel, levelsWon.ToString(CultureInfo.InvariantCulture));
        if (levelsWon >= 0 && levelsWon < FirstLevelEvents.Length)
        {
            VelkaBI.Instance.SendGameEvent(FirstLevelEvents[levelsWon]);
        }

        if (levelsWon != 0)
        {
            VelkaPokerLogic.Instance.GameStart(true, isChallenge);
            return;
        }

        // Before the first win the rules come first, and the help window's buttons start the deal.
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteFirstLevelHelpPop);
        UIManager.Instance.OpenHomeWindow(UINameConst.UIPopupHelp, UIHelpType.Guide, isChallenge);
    }

    public void Exit()
    {
        VelkaPokerLogic.Instance.isGamePause = true;
        Tween.KillAll(complete: true);
    }
}
