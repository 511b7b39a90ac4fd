namespace Velka.Shell;

/// <summary>Draws the curtain between home and table, and swaps the windows while it is shut.</summary>
public sealed class SceneFsmTransition : IFsmState
{
    // These go with the curtain's clip.
    private const float CurtainCoversAt = 0.85f;
    private const float CurtainGoneAt = 1.5f;

    private StatusType nextSceneType;
    private object?[] param = [];

    public StatusType Type => StatusType.Transition;

    public void Enter(object?[] objs)
    {
        AudioManager.Instance.StopAllMusic();
        UIManager.Instance.OpenHomeWindow(UINameConst.UITransition);

        // A window that led here, as the success window does, keeps the screen dimmed until the curtain is shut.
        UIManager.Instance.Dim.KeepUntilDropped();
        if (objs is not [var next, .. var rest])
        {
            return;
        }

        (nextSceneType, param) = ((StatusType)next!, rest);
        if (nextSceneType == StatusType.BackHome)
        {
            // The room freed its pictures at the table; they are decoded while the curtain closes.
            RoomManager.Instance.RestorePictures();
        }

        TimeScheduler.Schedule(CurtainCoversAt, Swap);
        TimeScheduler.Schedule(CurtainGoneAt, () => SceneFsm.mInstance.ChangeState(nextSceneType, param));
    }

    public void Exit()
    {
        Tween.KillAll(complete: true);
        UIManager.Instance.CloseWindow(UINameConst.UITransition, true);
    }

    private void Swap()
    {
        UIManager.Instance.Dim.Drop();
        if (nextSceneType == StatusType.BackHome)
        {
            SwapToHome();
        }
        else if (nextSceneType == StatusType.Game)
        {
            UISolitaireMainController.ShowUI();
            UIHomeMainController.HideUI(false, false, null);
            UIDecorationMainController.Hide();
            ScreenBlurManager.Instance.CreateBlurSprite();
        }
    }

    private void SwapToHome()
    {
        // The table keeps its counters as the level ended until it is hidden, and comes back with none.
        if (UISolitaireMainController.mainController is not null)
        {
            VelkaPokerLogic.Instance.ClearUIInfo();
        }

        SceneFsmHome.ShowWindows(animated: true);
        RoomManager.Instance.Show();
        UIManager.Instance.CloseWindow(UINameConst.UIPopupGetMagicWand, false);

        // The counters start from the old balance, so that the winnings can fly in.
        if (param is [VelkaGameResult { winGold: > 0 and var winGold }, ..])
        {
            UIHomeMainController.InitMoney(Math.Max(UserData.Instance.GetRes(ResourceId.Coin) - winGold, 0));
        }

        var lastRoomId = RoomManager.Instance.GetLastRoomId();
        if (lastRoomId != RoomManager.Instance.CurRoomId)
        {
            RoomManager.Instance.EnterRoom(
                lastRoomId, true, _ => UIDecorationMainController.mainController?.UpdateBubble());
        }
    }
}
