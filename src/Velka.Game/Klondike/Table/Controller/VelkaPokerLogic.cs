namespace Velka.Klondike;

/// <summary>
/// Runs one game after another on the screen: it turns touches into moves of the model and moves into card
/// flights, keeps the clock, and ends the game.
/// </summary>
public sealed partial class VelkaPokerLogic : Manager<VelkaPokerLogic>
{
    private const float ClockInterval = 1;

    private readonly TouchingInfo touchingInfo = new();
    private VelkaPokerGameModel? pokerGameModel;
    private UISolitaireMainController? gameView;
    private bool isGameTimerStart;

    /// <summary>The rules of the current game; null before the first.</summary>
    public VelkaPokerGameModel? GameModel => pokerGameModel;

    /// <summary>
    /// The input gate of the whole table. Whatever moves cards by itself closes it, and opens it again when its last
    /// card has landed. Input that comes meanwhile is dropped. The flight of the player's own move closes it too, but
    /// a touch of a card or of the stock lands that flight at once and goes ahead. A hint moves only copies and
    /// leaves it open; closing it ends the hint, whose copies would otherwise share the holder with the cards that
    /// are about to move.
    /// </summary>
    public bool lockTouch
    {
        get;
        set
        {
            if (value)
            {
                EndHint();
            }

            field = value;
        }
    } = true;

    /// <summary>Stops the clock and the automatic hints. It does not block input: popups do that themselves.</summary>
    public bool isGamePause { get; set; }

    public bool isChallenge { get; private set; }

    /// <summary>The counters of the current game.</summary>
    public VelkaGameRunTime gameRunTime { get; private set; } = new();

    private static VelkaPokerData Layout => VelkaPokerData.Instance;

    private static int Level => GameCommonLogic.Instance.GetMaxRound();

    private VelkaPokerGameModel Model => pokerGameModel ?? throw new InvalidOperationException("No game was dealt.");

    private VelkaDeskData Desk => Model.pokerData;

    private UISolitaireMainController View => gameView ?? throw new InvalidOperationException("No table is open.");

    /// <summary>Binds a new game window.</summary>
    public void Init(UISolitaireMainController gameView)
    {
        this.gameView = gameView;
        EndTouch();
        WayOutSearch.WarmUpAside();
        if (SolitaireConfigManager.Instance.GetLevelConfig() is { } config)
        {
            (newbieHintCD, ogHintCD, hintType) = (config.newbieHintCD, config.ogHintCD, config.hintType);
        }
    }

    /// <summary>Lets go of a game window that is being destroyed, and of the game on it.</summary>
    public void Release(UISolitaireMainController window)
    {
        if (gameView == window)
        {
            gameView = null;
            StopPlay();
            pokerGameModel?.pokerData.Clear();
        }
    }

    /// <summary>Deals a new level, or the last deal again. The game window lays it out and opens the gate.</summary>
    public void GameStart(bool isNewGame, bool isChallenge)
    {
        gameRunTime = new VelkaGameRunTime();
        pokerGameModel ??= new VelkaPokerGameModel();
        var challengeIndex = DailyChallengeModel.Instance.ChallengeIndex;
        if (isNewGame)
        {
            this.isChallenge = isChallenge;
            Model.Init(GameCommonLogic.Instance.GetDifficulty(isChallenge, challengeIndex), 0);
        }

        Model.IsThreeModel = SettingManager.Instance.ThreeModelClose;
        if (this.isChallenge)
        {
            gameRunTime.gameModel = challengeIndex + VelkaGameRunTime.ChallengeModelBase;
            Model.IsThreeModel = DailyChallengeModel.Instance.IsChallengeThreeCard();
        }

        aceModel = false;
        expectCount = SolitaireConfigManager.Instance.GetLevelConfig()?.magicNum ?? expectCount;
        gameRunTime.SetDifficulty();
        isUnLockAutoCollect |= Level >= GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.auto_collect_card_unlock);
        autoCollectNum = GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.auto_collect_card_num);
        Deal(GameCommonLogic.Instance.GetCurrentTableEdit(this.isChallenge), isNewGame);
    }

    /// <summary>For debugging: deals a designed layout in place of the running game.</summary>
    public void GameStartWithConfig(TableEditLevel? editLevel)
    {
        if (pokerGameModel is not null)
        {
            Deal(editLevel, isNewGame: true);
        }
    }

    public void GamePause(bool isPause) => isGamePause = isPause;

    /// <summary>The live list of a pile; null before the first game.</summary>
    public List<VelkaPokerCard>? GetPokerCards(PokerPosition pos) => pokerGameModel?.pokerData.GetPokerList(pos);

    /// <summary>One second passes. The clock runs from the first move of a game.</summary>
    public void UpdateTimer()
    {
        if (isGameTimerStart && !isGamePause)
        {
            Model.AddTimerSecond();
            gameView?.SetTimeText(Model.GetTimer());
            UpdateScore();
        }
    }

    public void UpdateScore()
    {
        gameView?.SetMoveText(Model.GetMoveNum());
        gameView?.SetScoreText(Model.GetScore());
    }

    // Here and not in Init, which runs again for the new window after every return to the login screen.
    protected override void Awake()
    {
        Repeat(UpdateTimer, ClockInterval, ClockInterval);
        EventDispatcher.Instance.AddEventListener(EventEnum.PathAnimationEnd, PathAnimationEnd);
    }

    private static void Report(GameEventType moment) => VelkaBI.Instance.SendGameEvent(moment);

    private static int PlaySound(string name) => AudioManager.Instance.PlaySound(name, volume: 1);

    private void Deal(TableEditLevel? editLevel, bool isNewGame)
    {
        StopPlay();
        Model.GameStart(editLevel);
        isGamePause = false;
        isWinShowStarted = false;
        isAutoCollect = false;
        curAutoCollectNum = 0;
        EventDispatcher.Instance.DispatchEvent(EventEnum.VelkaGameStart, Model, isNewGame);
    }

    /// <summary>Closes the gate and drops all that is under way, so that nothing of it reaches the next game.</summary>
    private void StopPlay()
    {
        lockTouch = true;
        isGameTimerStart = false;
        isWinUnpaid = false;
        isWandAtWork = false;
        StopAllRoutines();
        StopCollectSound();
        EndTouch();
        ReleaseGhosts();
        NoMoveTimeReset();
        PathMapManager.Instance.StopShow();
        gameView?.ResetTable();
    }
}
