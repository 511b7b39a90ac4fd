/*
 * Keeps the running score and the clock of a game and works out the bonus for time. ExecuteStep
 * and ExecuteFreeStep add the value of each step through Score, whose setter holds the floor at 0,
 * and AddTimerSecond takes its penalty the same way. GetTimeScore only computes a result from the
 * clock and leaves the score as it is.
 */
using static Velka.Klondike.PokerPosition;
using static Velka.Klondike.VelkaPokerDef;

namespace Velka.Klondike;

public sealed partial class VelkaPokerGameModel
{
    private const int ScoreCardId = 1;
    private const int PenaltyInterval = 10;
    private const int BeginnerBonusDivisor = 3;

    private int scoreValue;
    private int gameTime;

    public TableScoreCard ScoreCardConfig { get; set; } = new();

    public IReadOnlyList<TableScoreTime> TableScoreTimes { get; set; } = [];

    /// <summary>The move score, which never falls below 0.</summary>
    public int Score { get => scoreValue; set => scoreValue = Math.Max(0, value); }

    public int GetScore() => scoreValue;

    /// <summary>The seconds played.</summary>
    public int GetTimer() => gameTime;

    public void InitConfigs()
    {
        ScoreCardConfig = SolitaireConfigManager.Instance.GetTableScoreCard(ScoreCardId) ?? new TableScoreCard();
        TableScoreTimes = SolitaireConfigManager.Instance.GetScoreTimeTables();
    }

    /// <summary>
    /// Undo executes the inverted step, so moves that score have a negative counterpart here. Moves
    /// between columns, draws and recycling fall through to 0.
    /// </summary>
    public int GetStepScore(VelkaPokerStep step) => (step.GetStart(), step.GetEnd()) switch
    {
        _ when !step.IsValid() => 0,
        (OPEN, var end) when IsInFinal(end) => ScoreCardConfig.turnOverCardScore,
        (OPEN, var end) when IsInDesk(end) => ScoreCardConfig.turnGoStack,
        (var start, OPEN) when IsInFinal(start) => -ScoreCardConfig.turnOverCardScore,
        (var start, OPEN) when IsInDesk(start) => -ScoreCardConfig.turnGoStack,
        var (start, end) when IsInDesk(start) && IsInFinal(end) => ScoreCardConfig.stackCardScore,
        var (start, end) when IsInFinal(start) && IsInDesk(end) => -ScoreCardConfig.stackCardScore,
        _ => 0,
    };

    /// <summary>
    /// Only the pile the card leaves decides the score; the destination is not checked.
    /// </summary>
    public int GetFreeStepScore(VelkaPokerFreeStep freeStep) => freeStep.GetPosStart() switch
    {
        CLOSE or OPEN => ScoreCardConfig.autoTurnScore,
        var start when IsInDesk(start) => ScoreCardConfig.autoStackScore,
        _ => 0,
    };

    /// <summary>One second of play, with the penalty that falls after every tenth.</summary>
    public void AddTimerSecond()
    {
        // Tested before the increment, so the first penalty comes on the call that finds 10 on the
        // clock; the first test keeps 0 from counting as a multiple.
        if (gameTime > 0 && gameTime % PenaltyInterval == 0)
        {
            Score -= ScoreCardConfig.tenSecondReduce;
        }

        gameTime++;
    }

    /// <summary>Advances the clock without a penalty.</summary>
    public void AddTime(int t) => gameTime += t;

    /// <summary>The time bonus of a win at this moment.</summary>
    public int GetTimeScore()
    {
        if (TableScoreTimes.Count == 0)
        {
            return 0;
        }

        // TakeWhile stops at the first later row, so rows must ascend by timeGroup. With groups 0,
        // 60 and 120, a time of 75 picks 60 and deducts 15 times secondScore.
        var band = TableScoreTimes.Skip(1).TakeWhile(row => row.timeGroup <= gameTime).LastOrDefault()
            ?? TableScoreTimes[0];
        var bonus = band.baseScore - (band.secondScore * (gameTime - band.timeGroup));
        // Integer division drops the remainder: 100 becomes 33.
        return GameCommonLogic.Instance.GetMaxRound() <= EditRound ? bonus / BeginnerBonusDivisor : bonus;
    }
}
