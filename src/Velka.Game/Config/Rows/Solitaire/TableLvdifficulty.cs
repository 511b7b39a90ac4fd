namespace Velka.Config;

/// <summary>A difficulty group: a run of levels and their deal targets.</summary>
public sealed class TableLvdifficulty : TableRow
{
    /// <summary>The <see cref="TableExpectCard"/> id of each level of the run.</summary>
    public int[] DifficultyRow = [];

    /// <summary>1 when the run's ids also name designed deals.</summary>
    public int editLevelId;

    public int HardNumber;
    public int[] ChallengeEz = [];
    public int[] ChallengeNomal = [];
    public int[] ChallengeHard = [];
}
