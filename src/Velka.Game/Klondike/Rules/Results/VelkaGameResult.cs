namespace Velka.Klondike;

/// <summary>What a won game scored and earned. A watched video multiplies its coins and keys in place.</summary>
public sealed class VelkaGameResult(
    int cardScore, int timeScore, int gameTime, int winGold, int moveTimes, int starNum, int winKey, int wingsWinKey)
{
    public int cardScore = cardScore;
    public int timeScore = timeScore;
    public int gameTime = gameTime;
    public int winGold = winGold;
    public int winKey = winKey;

    /// <summary>Keys taken from the flying-key offer during the level.</summary>
    public int wingsWinKey = wingsWinKey;

    public int moveTimes = moveTimes;
    public int starNum = starNum;

    public VelkaGameResult()
        : this(0, 0, 0, 0, 0, 0, 0, 0)
    {
    }

    public int TotalScore => cardScore + timeScore;
}
