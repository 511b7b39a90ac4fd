/*
 * Enter keeps the next state and its arguments, and when the client is not initialised it starts
 * the loading steps and waits for LOADING_FINISH. TransitionLogic then leaves at once for any
 * state but Home; for Home it enters the room, and Update polls until that room is ready. The
 * isUpdate flag is shared by Update and the room callback, so that success and failure cannot both
 * change the state.
 */
namespace Velka.Shell;

/// <summary>Waits for the player's room, after running the loading steps again where that is needed.</summary>
public sealed class SceneFsmLoadRoom : IFsmState
{
    private StatusType nextSceneType;
    private object?[] param = [];
    /// <summary>
    /// Cleared by Exit as well as by the first outcome, so a room callback that arrives after
    /// leaving finds it false until the next Enter.
    /// </summary>
    private bool isUpdate = true;
    private bool isClientInited;

    public StatusType Type => StatusType.LoadRoom;

    public void Enter(object?[] objs)
    {
        isUpdate = true;
        if (objs is not [var next, .. var rest])
        {
            return;
        }

        (nextSceneType, param) = ((StatusType)next!, rest);
        isClientInited = SceneFsm.mInstance.ClientInited;
        if (isClientInited)
        {
            TransitionLogic();
            return;
        }

        // Windows are drawn above the loading screen, and this one would hide it.
        UIManager.Instance.CloseWindow(UINameConst.UILogin, false);
        LoadingController.ShowLoading().StartLoading();
        EventDispatcher.Instance.AddEventListener(EventEnum.LOADING_FINISH, LoadingFinish);
    }

    public void Update(float deltaTime)
    {
        var isWaiting = isUpdate && isClientInited && nextSceneType == StatusType.Home;
        if (isWaiting && RoomManager.Instance.IsRoomReady)
        {
            // Cleared before the change of state, so that no later Update or failing callback asks
            // for a second one.
            isUpdate = false;
            SceneFsm.mInstance.ChangeState(StatusType.Home, param);
        }
    }

    public void Exit()
    {
        isUpdate = false;
        Tween.KillAll(complete: true);
        LoadingController.HideLoading();
        UIManager.Instance.CloseWindow(UINameConst.UILogin, false);
        LoadingController.ReleaseTitleArt();
        UIManager.Instance.ClearAllWindows();
        EventDispatcher.Instance.RemoveEventListener(EventEnum.LOADING_FINISH, LoadingFinish);
        UIHomeMainController.mainController = null;
        RoutineRunner.Instance.StopAllRoutines();
    }

    private void LoadingFinish(BaseEvent finished)
    {
        // Lets a repeated LOADING_FINISH pass without running the transition twice.
        if (!isClientInited)
        {
            isClientInited = true;
            TransitionLogic();
        }
    }

    private void TransitionLogic()
    {
        if (nextSceneType != StatusType.Home)
        {
            SceneFsm.mInstance.ChangeState(nextSceneType, param);
        }
        else if (param is [int roomId, .. var rest])
        {
            // The room id is used up here: arguments of [Home, 7, x] arrive as [7, x], room 7 is
            // entered, and Home later receives [x].
            param = rest;
            EnterRoom(roomId);
        }
    }

    private void EnterRoom(int roomId)
    {
        if (RoomResSystem.Instance.IsRoomResReady(roomId, false))
        {
            RoomManager.Instance.EnterRoom(roomId, true, OnRoomEntered);
            return;
        }

        OnRoomEntered(false);
    }

    // A room that cannot be shown will never be ready, and the login window's buttons do nothing in this state.
    private void OnRoomEntered(bool success)
    {
        if (!success && isUpdate)
        {
            isUpdate = false;
            SceneFsm.mInstance.BackToLogin(new NoticeUIData { DescString = LoadingController.DownloadErrorText });
        }
    }
}
