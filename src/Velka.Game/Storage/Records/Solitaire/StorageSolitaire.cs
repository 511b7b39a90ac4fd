namespace TarvikSdk.Storage;

/// <summary>The player's progress in the card game.</summary>
public sealed class StorageSolitaire : StorageBase
{
    private int maxRound;
    private int maxFailed;
    private int currectDifficultyGroup;
    private int currectDifficultyIndex;
    private readonly StorageList<StorageLevel> levelResults = new();
    private int historyBestMove;
    private long historyBestTime;
    private int historyTopScore;
    private int dailyTopScore;
    private long dailyScoreUpdateTime;
    private int failedCount;
    private int successCount;
    private int failedReduction;
    private int successReduction;
    private int winRvNoSeeCount;
    private int aceProgress;
    private bool isPlayedAceLevel;
    private long lastWingsRvPlayTime;
    private int wingsRvPlayCount;
    private int wingsRvWatchLevel;
    private int wingsRvPlayLastLevel;

    /// <summary>The player's level: the levels won outside the daily challenge.</summary>
    public int MaxRound { get => maxRound; set => Set(ref maxRound, value); }

    public int MaxFailed { get => maxFailed; set => Set(ref maxFailed, value); }
    public int CurrectDifficultyGroup { get => currectDifficultyGroup; set => Set(ref currectDifficultyGroup, value); }
    public int CurrectDifficultyIndex { get => currectDifficultyIndex; set => Set(ref currectDifficultyIndex, value); }
    public StorageList<StorageLevel> LevelResults => levelResults;

    /// <summary>The moves of the game that set the top score.</summary>
    public int HistoryBestMove { get => historyBestMove; set => Set(ref historyBestMove, value); }

    /// <summary>The seconds of the game that set the top score.</summary>
    public long HistoryBestTime { get => historyBestTime; set => Set(ref historyBestTime, value); }

    public int HistoryTopScore { get => historyTopScore; set => Set(ref historyTopScore, value); }
    public int DailyTopScore { get => dailyTopScore; set => Set(ref dailyTopScore, value); }
    public long DailyScoreUpdateTime { get => dailyScoreUpdateTime; set => Set(ref dailyScoreUpdateTime, value); }

    /// <summary>The current streak of games failed or quit.</summary>
    public int FailedCount { get => failedCount; set => Set(ref failedCount, value); }

    /// <summary>The current streak of wins.</summary>
    public int SuccessCount { get => successCount; set => Set(ref successCount, value); }

    /// <summary>How far the streaks have shifted the deal target.</summary>
    public int FailedReduction { get => failedReduction; set => Set(ref failedReduction, value); }

    public int SuccessReduction { get => successReduction; set => Set(ref successReduction, value); }

    /// <summary>The wins in a row left without the multiplying video.</summary>
    public int WinRvNoSeeCount { get => winRvNoSeeCount; set => Set(ref winRvNoSeeCount, value); }

    /// <summary>The wins since the last one in ace mode.</summary>
    public int AceProgress { get => aceProgress; set => Set(ref aceProgress, value); }

    public bool IsPlayedAceLevel { get => isPlayedAceLevel; set => Set(ref isPlayedAceLevel, value); }
    public long LastWingsRvPlayTime { get => lastWingsRvPlayTime; set => Set(ref lastWingsRvPlayTime, value); }
    public int WingsRvPlayCount { get => wingsRvPlayCount; set => Set(ref wingsRvPlayCount, value); }
    public int WingsRvWatchLevel { get => wingsRvWatchLevel; set => Set(ref wingsRvWatchLevel, value); }
    public int WingsRvPlayLastLevel { get => wingsRvPlayLastLevel; set => Set(ref wingsRvPlayLastLevel, value); }
}
