namespace Velka.Config;

/// <summary>The level rules of one platform group and user group.</summary>
public sealed class TableLevelConfig : GroupedTableRow
{
    /// <summary>The difficulty group of a new player; below 1, <see cref="beginerLevel"/> is taken.</summary>
    public int newBeeLevel;

    /// <summary>The difficulty group that follows the new player's.</summary>
    public int beginerLevel;

    /// <summary>The <see cref="TableLevelExperience"/> sets that place a player by their times.</summary>
    public int[] difficultGroup = [];

    /// <summary>The streak that moves the deal target, the step, and the largest shift.</summary>
    public int[] difficultReduction = [];

    public int[] difficultRise = [];
    public int newbieHintCD;
    public int ogHintCD;
    public int aceInterval;
    public int editId;

    /// <summary>1 opens the card pick before a level.</summary>
    public int flop;

    /// <summary>The card pick groups drawn from below <see cref="hardStartRank"/>.</summary>
    public int[] flopGroup = [];

    public int magicNum;
    public int hintType;
    public int hardStartRank;

    /// <summary>The card pick groups drawn from <see cref="hardStartRank"/> on.</summary>
    public int[] flopGroupHard = [];

    public int totalStartRank;

    /// <summary>The one card pick group used from <see cref="totalStartRank"/> on.</summary>
    public int flopGroupTotal;
}
