namespace TarvikSdk.Storage;

/// <summary>The result of one won level.</summary>
public sealed class StorageLevel : StorageBase
{
    private int levelId;
    private int time;
    private readonly StorageList<StorageLevelStep> levelSteps = new(syncForce: true);
    private int moveSteps;
    private int gameScore;

    /// <summary>The player's level before the win, so the first is 0.</summary>
    public int LevelId { get => levelId; set => SetAndSave(ref levelId, value); }

    /// <summary>In seconds.</summary>
    public int Time { get => time; set => SetAndSave(ref time, value); }

    public StorageList<StorageLevelStep> LevelSteps => levelSteps;
    public int MoveSteps { get => moveSteps; set => SetAndSave(ref moveSteps, value); }
    public int GameScore { get => gameScore; set => SetAndSave(ref gameScore, value); }
}
