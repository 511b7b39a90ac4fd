using System.Globalization;

namespace Velka.Klondike;

/// <summary>The counters of one game, which go into the level's analytics record.</summary>
public sealed class VelkaGameRunTime
{
    public const int AutoFinishUsed = 1;
    public const int AutoFinishUnused = 2;

    /// <summary>Added to a daily challenge's index to give its <see cref="gameModel"/>.</summary>
    public const int ChallengeModelBase = 3;

    private const int NoDifficultyGroup = 9999;

    public int moveNum;
    public int score;
    public int gameTime;

    /// <summary>Undos made.</summary>
    public int retreat;

    public int wand;

    /// <summary>Times the dead-end window opened.</summary>
    public int die;

    public int retry;
    public string levelResult = "";
    public int userClass;
    public int userGroup;
    public int levelDifficulty;
    public string levelDifficultyChange = "";
    public int levelDifficultyReal;
    public int levelDifficultyGroup;
    public int maxCardNoact;

    /// <summary>Tableau cards still face down at the end.</summary>
    public int levelFailCards;

    public int isAutoTap = AutoFinishUnused;

    /// <summary>The move at which the Auto button was first offered.</summary>
    public int showAutoStep;

    public int maxPass;
    public int tapCount;
    public int dragCount;

    /// <summary>Cards moved by the automatic chain.</summary>
    public int autoCardNum;

    /// <summary>The rank limit of the rank-collect booster.</summary>
    public int spinNum;

    /// <summary>Keys earned from the flying-key offer, paid with a win.</summary>
    public int WingsKey;

    /// <summary>0 plain, 1 ace mode, 2 rank collect, 3 joker, above that a daily challenge.</summary>
    public int gameModel;

    /// <summary>How a game ended. The names are sent as they stand.</summary>
    public enum levelResultEnum
    {
        pass = 1,
        fail,
        quit,
    }

    /// <summary>Notes the player's groups and the level's difficulty as they are at the deal.</summary>
    public void SetDifficulty()
    {
        var info = GameCommonLogic.Instance.difficultyInfo ?? new DifficultyInfo();
        userClass = UserGroupManager.Instance.GetCurPlatformUserGroup();
        userGroup = (int)UserGroupManager.Instance.CurUserType;
        levelDifficulty = info.diffRow;
        levelDifficultyChange = info.FailedSuccessReduction.ToString(CultureInfo.InvariantCulture);
        levelDifficultyReal = info.diffReal;
        levelDifficultyGroup = info.currentLvDiff?.id ?? NoDifficultyGroup;
    }
}
