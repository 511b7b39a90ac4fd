using static Velka.Klondike.VelkaGameRunTime;

namespace Velka.Klondike;

public sealed partial class VelkaPokerLogic
{
    private const int CountUpSteps = 18;
    private const float CountUpPause = 0.2f;
    private const float DebugSpread = 35;

    private bool isWinShowStarted;
    private bool isWinUnpaid;

    private static StorageSolitaire Progress => StorageManager.Instance.GetStorage<StorageSolitaire>();

    private static bool IsDailyScoreOfToday => Utils.IsSameDay(
        Progress.DailyScoreUpdateTime / TimeSpan.MillisecondsPerSecond,
        CommonUtils.GetTimeStamp() / TimeSpan.MillisecondsPerSecond);

    /// <summary>Whether a game lies on the table with all its views.</summary>
    private bool IsDealt =>
        pokerGameModel?.pokerData.AllCards.Count(card => card.GetPokerView() is not null) == VelkaPokerDef.POKER_COUNT;

    /// <summary>Starts the win show, at whose end the win is declared.</summary>
    public void CreateWinPathAnim()
    {
        isWinShowStarted = true;
        isWinUnpaid = true;
        isGameTimerStart = false;
        isGamePause = true;
        lockTouch = true;
        View.ShowOrHideAutoBtn(false);
        StartRoutine(ShowGameScoreAni());
        PathMapManager.Instance.CreatePath(GameThemeManager.Instance.GetRandomPathAnimId());
    }

    public void PathAnimationEnd(BaseEvent? ended)
    {
        lockTouch = false;
        GameWin();
    }

    /// <summary>For debugging: declares the running game won.</summary>
    public void SkipAndWin()
    {
        if (IsDealt)
        {
            StopPlay();
            GameWin();
        }
    }

    /// <summary>Opens the success window, after the best-score window on a day's best, and pays.</summary>
    public void GameWin()
    {
        isGamePause = true;
        isGameTimerStart = false;
        isWinUnpaid = true;
        var result = ResultOfWin();
        if ((Progress.DailyScoreUpdateTime == 0 || IsDailyScoreOfToday) && result.TotalScore > Progress.DailyTopScore)
        {
            SaveHistoryBest(result);
            UIBestController.Open(() => ShowSuccess(result), result);
        }
        else
        {
            ShowSuccess(result);
        }

        SpinModal.Instance.ResetSpinResult();
    }

    /// <summary>Pays a won game, and records it in the player's progress.</summary>
    public void SaveGameResult(VelkaGameResult result)
    {
        isWinUnpaid = false;
        var record = new StorageLevel
        {
            LevelId = Progress.MaxRound,
            Time = result.gameTime,
            MoveSteps = result.moveTimes,
            GameScore = result.TotalScore,
        };
        Pay(result);
        if (!isChallenge)
        {
            GameCommonLogic.Instance.RecordLevel(record);
            VelkaBIHelper.Instance.SendLevelPlayedThirdBI(Progress.MaxRound);
        }

        Progress.AceProgress = aceModel ? 0 : Progress.AceProgress + 1;
        Progress.IsPlayedAceLevel |= aceModel;
        SaveHistoryBest(result);
        if (!IsDailyScoreOfToday || result.TotalScore > Progress.DailyTopScore)
        {
            Progress.DailyTopScore = result.TotalScore;
            Progress.DailyScoreUpdateTime = CommonUtils.GetTimeStamp();
        }

        GameCommonLogic.Instance.CountWin();
        if (isChallenge)
        {
            DailyChallengeModel.Instance.ChallengeSuccess();
        }
    }

    /// <summary>Gives the level up as lost, and deals again or goes home.</summary>
    public void Failed(bool IsRestartGame, bool IsNewGame)
    {
        Progress.MaxFailed++;
        Abandon(levelResultEnum.fail, IsRestartGame, IsNewGame);
    }

    /// <summary>Leaves the level, and deals again or goes home.</summary>
    public void Quit(bool IsRestartGame, bool IsNewGame) => Abandon(levelResultEnum.quit, IsRestartGame, IsNewGame);

    /// <summary>Resets the window's counters, and ends a count-up that would write to them again.</summary>
    public void ClearUIInfo()
    {
        StopPlay();
        gameView?.InitUIInfo();
    }

    /// <summary>Sends the statistics of the current game.</summary>
    public void SendLevelInfo(levelResultEnum levelResult)
    {
        if (pokerGameModel is null)
        {
            return;
        }

        gameRunTime.score = Model.GetScore();
        gameRunTime.moveNum = Model.GetMoveNum();
        gameRunTime.gameTime = Model.GetTimer();
        gameRunTime.levelResult = levelResult.ToString();
        gameRunTime.levelFailCards = Desk.GetDeskNoVisibleList().Count;
        VelkaBIHelper.Instance.SendLevelInfo(gameRunTime, Model.MaxCardNoAct);
    }

    /// <summary>For debugging: spreads the columns out and shows their hidden cards, or hides them again.</summary>
    public void DebugShowAllCard(bool isShowAll)
    {
        foreach (var view in IsDealt ? VelkaPokerDef.Columns.SelectMany(ViewsOf) : [])
        {
            view.Seat();
            view.SetVisible(isShowAll || view.Card!.GetVisible());
            view.Node.LocalPosition -= Vector3.UnitY * (isShowAll ? DebugSpread * view.GetPokerIndex() : 0);
        }
    }

    // A win is paid only after its show and the best-score window. Leaving during either must not forfeit it.
    protected override void OnApplicationQuit()
    {
        if (isWinUnpaid)
        {
            SaveGameResult(ResultOfWin());
            StorageManager.Instance.SaveToLocal();
        }
    }

    private static void Pay(VelkaGameResult result)
    {
        var reason = new ItemChangeReasonArgs(ItemChangeReason.PassLevel);
        (ResourceId Id, int Count)[] winnings =
        [
            (ResourceId.Coin, result.winGold),
            (ResourceId.Key, result.winKey),
            (ResourceId.Key, result.wingsWinKey),
        ];
        foreach (var (id, count) in winnings.Where(winning => winning.Count > 0))
        {
            UserData.Instance.AddRes(id, count, reason);
        }

        UserData.Instance.AddRes(ResourceId.Star, result.starNum, reason);
    }

    private static void SaveHistoryBest(VelkaGameResult result)
    {
        if (result.TotalScore > Progress.HistoryTopScore)
        {
            Progress.HistoryTopScore = result.TotalScore;
            Progress.HistoryBestMove = result.moveTimes;
            Progress.HistoryBestTime = result.gameTime;
        }
    }

    private VelkaGameResult ResultOfWin() => new(
        Model.GetScore(),
        Model.GetTimeScore(),
        Model.GetTimer(),
        winGold: 0,
        Model.GetMoveNum(),
        GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_star),
        GlobalConfigManager.GetNumValue(GlobalNumberConfigKey.level_obtain_key),
        gameRunTime.WingsKey);

    // The window opens first, since it shows the records as they stood before this game.
    private void ShowSuccess(VelkaGameResult result)
    {
        UIManager.Instance.OpenHomeWindow(UINameConst.UISuccess, result);
        SaveGameResult(result);
        SendLevelInfo(levelResultEnum.pass);
    }

    private void Abandon(levelResultEnum result, bool isRestartGame, bool isNewGame)
    {
        GameCommonLogic.Instance.CountLoss();
        SendLevelInfo(result);
        ClearUIInfo();
        pokerGameModel?.pokerData.Clear();
        isGamePause = true;
        if (isRestartGame)
        {
            GameStart(isNewGame, isChallenge: false);
        }
        else
        {
            SceneFsm.mInstance.BackHome();
        }
    }

    /// <summary>
    /// Counts the time bonus into the score. The clock keeps the time that the level took, which the success window
    /// shows beside it, until the next deal.
    /// </summary>
    private IEnumerator ShowGameScoreAni()
    {
        var bonus = Model.GetTimeScore();
        var total = Model.GetScore() + bonus;
        var step = bonus / CountUpSteps;
        while (step > 0 && bonus > step)
        {
            yield return Wait.Seconds(CountUpPause);
            bonus -= step;
            View.SetScoreText(total - bonus);
        }

        View.SetScoreText(total);
    }
}
