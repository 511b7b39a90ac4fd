/*
 * Settles a won game: it pauses the table, shows the winnings and records from the VelkaGameResult
 * it is opened with, and draws the multiplier for the video offer. The player leaves either
 * through Collect, which raises the count of wins without a video, or through Multiply, which pays
 * the extra share and resets that count. Both end in GoOn, which closes the window, tries the
 * reward chest and then goes home. The multiplier stays in rvBet from opening until Multiply, so
 * the label and the payout agree.
 */
namespace Velka.GameScreen;

/// <summary>Shows a won game's result, its argument, and offers a video that multiplies the winnings.</summary>
public sealed class UISuccessController : TablePopup
{
    private const string Middle = "Root/MiddleGroup/";
    private const string OkButton = Middle + "ButtonGroup/ButtonOk";
    private const string TapButton = Middle + "ButtonGroup/ButtonToTap";
    private const string WatchButton = Middle + "ButtonGroup/ButtonWatch";

    /// <summary>
    /// Indexed by MaxRound - 1, so the order must follow the levels.
    /// </summary>
    private static readonly GameEventType[] OpenEvents =
    [
        GameEventType.GameEventFteFirstLevelSettlement,
        GameEventType.GameEventFteSecondLevelSettlementCollect,
        GameEventType.GameEventFteThirdLevelSettlementCollect,
        GameEventType.GameEventFteFourthLevelSettlementCollect,
        GameEventType.GameEventFteFifthLevelSettlementCollect,
    ];

    /// <summary>
    /// Same order as OpenEvents. The first entry lacks the Tap ending of the others, so names
    /// cannot be derived from a pattern.
    /// </summary>
    private static readonly GameEventType[] CollectEvents =
    [
        GameEventType.GameEventFteFirstLevelSettlementCollect,
        GameEventType.GameEventFteSecondLevelSettlementCollectTap,
        GameEventType.GameEventFteThirdLevelSettlementCollectTap,
        GameEventType.GameEventFteFourthLevelSettlementCollectTap,
        GameEventType.GameEventFteFifthLevelSettlementCollectTap,
    ];

    private VelkaGameResult gameResult = null!;
    private int rvBet = 1;

    private static StorageSolitaire storageSolitaire => StorageManager.Instance.GetStorage<StorageSolitaire>();

    /// <summary>Draws the video's multiplier: by the game's time, and more after wins left without a video.</summary>
    public static int DrawMultiplier(IEnumerable<TableSettlementMultiple> rows, int gameTime, int winsWithoutVideo)
    {
        // The first match wins, and both ends of the range count. A row whose time is null or has
        // fewer than two entries matches any game, so it hides the rows after it.
        var row = rows.FirstOrDefault(each =>
            each.time is not [var from, var to, ..] || (from <= gameTime && gameTime <= to));
        if (row is not { multiple.Length: > 0 })
        {
            return 1;
        }

        // Whole steps only: with notSeeLevel 3, seven wins give 2 steps. Math.Max keeps a zero
        // notSeeLevel from dividing by zero.
        var steps = winsWithoutVideo / Math.Max(row.notSeeLevel, 1);
        // The cap applies to the sum: a drawn 2 with add 1 and 2 steps makes 4, but a maxMultple
        // of 3 gives 3.
        return Math.Min(row.multiple[Rng.Range(0, row.multiple.Length)] + (row.add * steps), row.maxMultple);
    }

    protected override void PrivateAwake()
    {
        isPlayDefaultAudio = false;
        var hasMasterCard = MasterCardModle.Instance.IsBuyMasterCard;
        SetShown(Middle + "AngelKeyGroup/Icon1", !hasMasterCard);
        SetShown(Middle + "AngelKeyGroup/Icon2", hasMasterCard);
        PopupAds.Monitor(Node.Require<Button>(WatchButton), ConstDefine.RV_Game_Win);
    }

    protected override void OnOpenWindow(object?[] objs)
    {
        // BindButtons is handed over as a callback, so the buttons have no action until PlayState
        // runs it.
        PlayState(VelkaUIDef.Appear, BindButtons);
        Table.isGamePause = true;
        // Must be set before ShowResult and ShowOffer, which read it.
        gameResult = (VelkaGameResult)objs[0]!;
        ShowResult();
        ShowOffer();
        AudioManager.Instance.PlaySound("sfx_settlement");
        ReportFirstLevels(OpenEvents);
    }

    private static void ReportFirstLevels(GameEventType[] events)
    {
        // Rounds outside the list report nothing: with five entries, round 5 takes index 4, while
        // 0 and 6 are skipped.
        if (MaxRound >= 1 && MaxRound <= events.Length)
        {
            Report(events[MaxRound - 1]);
        }
    }

    private static string Clock(long seconds) => TimeUtils.GetTimeMinutesString((int)seconds);

    private static void GoHome(VelkaGameResult result)
    {
        // The chest also closes when a return to the login screen clears all windows.
        if (SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game)
        {
            // The scene was checked when the chest's callback ran; going home itself waits for the
            // callback of AfterInterstitial.
            PopupAds.AfterInterstitial(ConstDefine.IN_Win_GameToHome, () => SceneFsm.mInstance.BackHome(result));
        }
    }

    private void ShowResult()
    {
        ShowWinning("CoinGroup", gameResult.winGold);
        ShowWinning("KeyGroup", gameResult.winKey);
        ShowWinning("AngelKeyGroup", gameResult.wingsWinKey);
        SetText(Middle + "StarGroup/Text", $"+{gameResult.starNum}");
        ShowRecord("ScoreGroup", $"{gameResult.TotalScore}", $"{storageSolitaire.HistoryTopScore}");
        ShowRecord("TimeGroup", Clock(gameResult.gameTime), Clock(storageSolitaire.HistoryBestTime));
        ShowRecord("MoveGroup", $"{gameResult.moveTimes}", $"{storageSolitaire.HistoryBestMove}");
    }

    private void ShowWinning(string group, int amount)
    {
        // A winning of zero hides its whole group.
        SetShown(Middle + group, amount > 0);
        SetText($"{Middle}{group}/Text", $"{amount}");
    }

    private void ShowRecord(string group, string now, string best)
    {
        SetText($"{Middle}InfoGroup/{group}/TextCount", now);
        SetText($"{Middle}InfoGroup/{group}/TextCountBest", best);
    }

    private void ShowOffer()
    {
        rvBet = DrawMultiplier(
            GlobalConfigManager.Instance.GetTableSettlementMultiple(),
            gameResult.gameTime,
            storageSolitaire.WinRvNoSeeCount);
        SetText(WatchButton + "/CoinGroup/Text", $"x{rvBet}");
        var hasVideo = PopupAds.CanOfferVideo(ConstDefine.RV_Game_Win);
        // Both OkButton and TapButton lead to Collect. TapButton stands beside the video button,
        // OkButton replaces the pair when there is no video.
        SetShown(WatchButton, hasVideo);
        SetShown(TapButton, hasVideo);
        SetShown(OkButton, !hasVideo);
    }

    private void BindButtons()
    {
        BindAnswer(OkButton, Collect);
        BindAnswer(TapButton, Collect);
        BindClick(WatchButton, () =>
        {
            Report(GameEventType.GameEventAdSettlementMultiply);
            PopupAds.PlayVideo(ConstDefine.RV_Game_Win, Multiply);
        });
    }

    private void Collect()
    {
        // Also counts wins where no video could be offered, so those raise the next multiplier
        // too.
        storageSolitaire.WinRvNoSeeCount++;
        ReportFirstLevels(CollectEvents);
        GoOn();
    }

    // The level's own winnings were paid when this window opened.
    private void Multiply()
    {
        var reason = new ItemChangeReasonArgs(ItemChangeReason.AdSettlementMultiply);
        // Only the surplus is added: 100 coins at x3 add 200, and x1 adds nothing.
        UserData.Instance.AddRes(ResourceId.Coin, gameResult.winGold * (rvBet - 1), reason);
        UserData.Instance.AddRes(ResourceId.Key, gameResult.winKey * (rvBet - 1), reason);
        // Must follow AddRes, which needs the unmultiplied amounts. GoHome later passes the totals
        // on; wingsWinKey keeps its value.
        gameResult.winGold *= rvBet;
        gameResult.winKey *= rvBet;
        storageSolitaire.WinRvNoSeeCount = 0;
        GoOn();
    }

    private void GoOn()
    {
        // A video may end after the window has closed; the check then keeps the chest from being
        // tried again.
        if (mIsOpen)
        {
            // The table's counters stay as the level ended: they are cleared under the curtain on the way home.
            Close();
            UIRewardSettlementChestController.TryShow(() => GoHome(gameResult));
        }
    }
}
