/*
 * Enter keeps the next state with its arguments, empties the resource cache and starts the loading
 * steps. LOADING_FINISH then marks the client as initialised, which lets SceneFsmLoadRoom skip its
 * own loading, and changes to the kept state.
 */
namespace Velka.Shell;

/// <summary>Shows the loading screen until its steps are done.</summary>
public sealed class SceneFsmLoading : IFsmState
{
    private StatusType nextType;
    private object?[] nextParms = [];

    public StatusType Type => StatusType.Loading;

    public void Enter(object?[] objs)
    {
        if (objs is [var next, .. var rest])
        {
            (nextType, nextParms) = ((StatusType)next!, rest);
        }

        // Registered before the steps start, so that a finish raised inside StartLoading is still
        // heard.
        EventDispatcher.Instance.AddEventListener(EventEnum.LOADING_FINISH, LoadingFinish);
        ResourcesManager.Instance.UnLoadAllCache();
        LoadingController.ShowLoading().StartLoading();
    }

    public void Exit()
    {
        DownloadManager.Instance.AbortAllDownloadTask();
        LoadingController.HideLoading();
        EventDispatcher.Instance.RemoveEventListener(EventEnum.LOADING_FINISH, LoadingFinish);
    }

    private void LoadingFinish(BaseEvent finished)
    {
        SceneFsm.mInstance.ClientInited = true;
        SceneFsm.mInstance.ChangeState(nextType, nextParms);
    }
}
