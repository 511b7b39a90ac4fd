namespace Velka.Shell;

/// <summary>Decides what the player sees. It holds one state at a time and changes it at the end of a frame.</summary>
public sealed class SceneFsm : Script
{
    private readonly Dictionary<StatusType, IFsmState> mStateDictionary = new IFsmState[]
    {
        new SceneFsmLoading(),
        new SceneFsmLogin(),
        new SceneFsmLoadRoom(),
        new SceneFsmHome(),
        new SceneFsmTransition(),
        new SceneFsmGame(),
        new SceneFsmBackHome(),
        new SceneFsmBackLogin(),
    }.ToDictionary(state => state.Type);

    private IFsmState? currentState;

    public static SceneFsm mInstance { get; private set; } = null!;

    /// <summary>The loading steps have completed since the last return to the login screen.</summary>
    public bool ClientInited { get; set; }

    /// <summary>The player has reached Home since the last return to the login screen.</summary>
    public bool ClientLogin { get; set; }

    public IFsmState? prevState { get; private set; }

    public StatusType GetCurrSceneType() => currentState?.Type ?? StatusType.Non;

    public void StartGame() => ChangeState(StatusType.Loading, StatusType.Login);

    /// <summary>Goes from the login window to the player's last room; does nothing anywhere else.</summary>
    public void EnterGame()
    {
        if (GetCurrSceneType() is StatusType.Non or StatusType.Login or StatusType.BackLogin)
        {
            ChangeState(StatusType.LoadRoom, StatusType.Home, RoomManager.Instance.GetLastRoomId());
        }
    }

    public void TransitionGame(bool isChallenge)
    {
        GuideSubSystem.Instance.FinishCurrent(GuideTargetType.EnterGame);
        ChangeState(StatusType.Transition, StatusType.Game, isChallenge);
        VelkaBI.Instance.SendGameEvent(GameEventType.GameEventFteFirstLevelButtonTap);
    }

    /// <summary>Leaves the table: with the result of a won game, and with nothing after any other.</summary>
    public void BackHome(params object?[] objs) => ChangeState(StatusType.Transition, [StatusType.BackHome, .. objs]);

    public void BackToLogin() => BackToLogin(null);

    /// <summary>Returns to the login window and shows a notice over it.</summary>
    public void BackToLogin(NoticeUIData? notice)
    {
        ClientInited = false;
        ChangeState(StatusType.BackLogin, StatusType.Login, notice);
    }

    /// <summary>Changes state at the end of this frame, unless that state is the current one now.</summary>
    public void ChangeState(StatusType type, params object?[] objs)
    {
        var next = mStateDictionary[type];
        if (next != currentState)
        {
            // On this script, because the states stop the routine runner's routines.
            StartRoutine(SwitchAtEndOfFrame(next, objs));
        }
    }

    protected override void Awake() => mInstance = this;

    protected override void Update()
    {
        currentState?.Update(GameTime.Delta);
        BackdropLetterbox.Follow(GetCurrSceneType());
    }

    private IEnumerator SwitchAtEndOfFrame(IFsmState next, object?[] objs)
    {
        yield return Wait.EndOfFrame;
        prevState = currentState;
        prevState?.Exit();
        currentState = next;
        next.Enter(objs);
    }
}
