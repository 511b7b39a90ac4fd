namespace Velka.Klondike;

/// <summary>How the difficulty of the current level came about.</summary>
public sealed class DifficultyInfo
{
    public TableLevelConfig? LevelConfig;
    public TableExpectCard? expectCard;

    /// <summary>The player's difficulty group.</summary>
    public TableLvdifficulty? currentLvDiff;

    /// <summary>The regrouping row that leads to that group.</summary>
    public TableLevelExperience? experience;

    /// <summary>The shift that streaks of wins and losses have earned.</summary>
    public int FailedSuccessReduction;

    /// <summary>The expected-cards row that the group prescribes.</summary>
    public int diffRow;

    /// <summary>The expected-cards row in use: shifted, or picked for a daily challenge.</summary>
    public int diffReal;

    /// <summary>The number of cards that the deal search aims at.</summary>
    public int expectCardNum;

    public TableCardLogical? CardLogical;
}
