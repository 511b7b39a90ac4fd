namespace Velka.Klondike;

/// <summary>The player's level, by which features unlock, and the choice of each new level's difficulty.</summary>
public sealed class GameCommonLogic : Singleton<GameCommonLogic>
{
    private const int DesignedGroup = 1;
    private const int EasyChallenge = 1;
    private const int NormalChallenge = 2;
    private const int HardChallenge = 3;

    /// <summary>The facts of the current level; null before the first.</summary>
    public DifficultyInfo? difficultyInfo { get; private set; }

    private static SolitaireConfigManager Config => SolitaireConfigManager.Instance;

    private static StorageSolitaire Progress => StorageManager.Instance.GetStorage<StorageSolitaire>();

    /// <summary>The levels won outside daily challenges.</summary>
    public int GetMaxRound() => Progress.MaxRound;

    /// <summary>Ace mode is only ever chosen before a level; no level prescribes it.</summary>
    public bool IsAceModel() => false;

    public int GetFailedCount() => Progress.FailedCount;

    public int GetSuccessCount() => Progress.SuccessCount;

    public void ClearFailedSuccessCount()
    {
        Progress.FailedCount = 0;
        Progress.SuccessCount = 0;
    }

    public void CountWin()
    {
        Progress.FailedCount = 0;
        Progress.SuccessCount++;
    }

    /// <summary>Counts a game that was lost or left. A beginner's losses start no streak.</summary>
    public void CountLoss()
    {
        if (GetMaxRound() > VelkaPokerDef.NewBeeRound)
        {
            Progress.FailedCount++;
            Progress.SuccessCount = 0;
            Progress.SuccessReduction = 0;
        }
    }

    /// <summary>Moves on to the next level after one won outside the daily challenge.</summary>
    public void RecordLevel(StorageLevel won)
    {
        Progress.LevelResults.Add(won);
        Progress.MaxRound++;
        Progress.CurrectDifficultyIndex++;
    }

    /// <summary>Chooses the difficulty of a new level and answers its target for the deal search.</summary>
    /// <param name="isChallenge">The level is a daily challenge.</param>
    /// <param name="challengeIndex">Which one: 1 easy, 2 normal, 3 hard.</param>
    public int GetDifficulty(bool isChallenge, int challengeIndex = 0)
    {
        var levelConfig = Config.GetLevelConfig() ?? new TableLevelConfig();
        var info = difficultyInfo = new DifficultyInfo { LevelConfig = levelConfig };
        var group = EnterGroup(levelConfig);
        if (group is not null && Progress.CurrectDifficultyIndex >= group.DifficultyRow.Length)
        {
            GetLevelExperience([.. Progress.LevelResults.TakeLast(group.DifficultyRow.Length)], levelConfig);
            group = Config.GetLvDifficulty(Progress.CurrectDifficultyGroup);
        }

        info.currentLvDiff = group;
        info.experience = Config.GetLevelExperience(levelConfig.difficultGroup).Find(row => row.id == group?.id);
        info.FailedSuccessReduction = GetDifficultyReduction(levelConfig);
        info.diffRow = group?.DifficultyRow.ElementAtOrDefault(Progress.CurrectDifficultyIndex) ?? 0;
        info.diffReal = isChallenge
            ? PickChallengeRow(group, challengeIndex) ?? info.diffRow
            : info.diffRow + info.FailedSuccessReduction;
        info.expectCardNum = GetOpenCardNumberByID(info.diffReal);
        return info.expectCardNum;
    }

    /// <summary>The designed layout of the coming level; null when it is a searched deal.</summary>
    public TableEditLevel? GetCurrentTableEdit(bool isChallenge)
    {
        var levelConfig = Config.GetLevelConfig() ?? new TableLevelConfig();
        difficultyInfo?.LevelConfig = levelConfig;
        var group = EnterGroup(levelConfig);
        var index = Progress.CurrectDifficultyIndex;
        return group?.editLevelId == DesignedGroup && !isChallenge && index < group.DifficultyRow.Length
            ? GetTableEdit(group.DifficultyRow[index])
            : null;
    }

    public TableEditLevel? GetTableEdit(int id) => Config.GetEditLevel(id);

    /// <summary>Draws a target from an expected-cards row, and restarts the swap with that row's streaks.</summary>
    public int GetOpenCardNumberByID(int id)
    {
        var info = difficultyInfo ??= new DifficultyInfo();
        var row = info.expectCard = Config.GetExpectCard(id);
        info.CardLogical = Config.GetCardLogic(row?.card_logic ?? 0);
        CardGoodOrBadLogic.Instance.Init(info.CardLogical);
        return CommonUtils.RandomIndexByProbability(row?.GetCardNums() ?? []);
    }

    /// <summary>Moves a player who has used up a group to the one that suits their recent play times.</summary>
    public void GetLevelExperience(IReadOnlyList<StorageLevel> levels, TableLevelConfig levelConfig)
    {
        Progress.CurrectDifficultyIndex = 0;
        if (Progress.CurrectDifficultyGroup == levelConfig.newBeeLevel)
        {
            Progress.CurrectDifficultyGroup = levelConfig.beginerLevel;
            return;
        }

        Progress.FailedReduction = 0;
        Progress.SuccessReduction = 0;
        int[] times = [.. levels.Select(level => level.Time).DefaultIfEmpty()];
        var match = Config.GetLevelExperience(levelConfig.difficultGroup).Find(row =>
            VelkaUtils.IsNumInLimit(row.TimeAvg, (int)times.Average())
            && VelkaUtils.IsNumInLimit(row.TimeMax, times.Max())
            && VelkaUtils.IsNumInLimit(row.TimeMin, times.Min()));
        Progress.CurrectDifficultyGroup = match?.id ?? Progress.CurrectDifficultyGroup;
    }

    /// <summary>Turns a finished streak of losses or wins into a shift of the difficulty, and answers it.</summary>
    public int GetDifficultyReduction(TableLevelConfig levelConfig)
    {
        if (GetMaxRound() < VelkaPokerDef.NewBeeRound
            || levelConfig.difficultReduction is not [int streak, int step, int bound, ..])
        {
            return 0;
        }

        if (GetFailedCount() >= Math.Max(1, streak))
        {
            ClearFailedSuccessCount();
            Progress.FailedReduction = Math.Max(-bound, Progress.FailedReduction - step);
        }
        else if (GetSuccessCount() >= Math.Max(1, streak))
        {
            ClearFailedSuccessCount();
            Progress.FailedReduction = Math.Min(bound, Progress.FailedReduction + step);
        }

        return Progress.FailedReduction;
    }

    private static int? PickChallengeRow(TableLvdifficulty? group, int challengeIndex)
    {
        var rows = challengeIndex switch
        {
            EasyChallenge => group?.ChallengeEz,
            NormalChallenge => group?.ChallengeNomal,
            HardChallenge => group?.ChallengeHard,
            _ => null,
        };
        return rows is { Length: > 0 } ? rows[VelkaUtils.RandomInt(0, rows.Length)] : null;
    }

    /// <summary>The player's difficulty group; a new player is put into the first one.</summary>
    private static TableLvdifficulty? EnterGroup(TableLevelConfig levelConfig)
    {
        if (Progress.CurrectDifficultyGroup < 1 || Progress.MaxRound <= 1)
        {
            Progress.CurrectDifficultyGroup =
                levelConfig.newBeeLevel >= 1 ? levelConfig.newBeeLevel : levelConfig.beginerLevel;
        }

        return Config.GetLvDifficulty(Progress.CurrectDifficultyGroup);
    }
}
