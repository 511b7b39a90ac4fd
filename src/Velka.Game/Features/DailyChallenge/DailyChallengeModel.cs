using System.Globalization;

namespace Velka.Features;

/// <summary>The three challenge deals of each date: which is being played, and which are won.</summary>
public sealed class DailyChallengeModel : Manager<DailyChallengeModel>
{
    public const int ChallengesPerDay = 3;

    /// <summary>The challenge that is dealt draw-three.</summary>
    public const int ThreeCardChallenge = 3;

    /// <summary>The local date selected in the calendar, which a win counts for.</summary>
    public DateTime challengeDate { get; set; } = WallClock.LocalNow;

    /// <summary>The challenge being played, from 1.</summary>
    public int ChallengeIndex { get; set; }

    /// <summary>Whether the calendar has yet to show a win.</summary>
    public bool isNeedPlayAni { get; set; }

    private static StorageDailyChallenge Record =>
        StorageManager.Instance.GetStorage<StorageHome>().DailyChallengeData;

    public static int GetMouthDays(int year, int month) => DateTime.DaysInMonth(year, month);

    /// <summary>Counts from Sunday, which is 0.</summary>
    public static int GetDayOfWeek(int year, int month, int day) => (int)new DateTime(year, month, day).DayOfWeek;

    public static string GetMonthString(int month) =>
        month is >= 1 and <= 12 ? DateTimeFormatInfo.InvariantInfo.GetMonthName(month) : "";

    public int GetChallengeTotalCount() => Record.ChallengeCount;

    public int GetFinishChallengeCount(DateTime date) => WinsOf(date)?.Count ?? 0;

    /// <summary>Whether that challenge of the selected date is won.</summary>
    public bool GetSelDayIndexIsChallenge(int index) => WinsOf(challengeDate)?.ContainsKey(index) ?? false;

    public bool IsChallengeThreeCard() => ChallengeIndex == ThreeCardChallenge;

    /// <summary>Records a win of the challenge being played.</summary>
    public void ChallengeSuccess()
    {
        Record.ChallengeCount++;
        if (WinsOf(challengeDate) is null)
        {
            Record.ChallengeData.Add(KeyOf(challengeDate), new StorageDailyChallengeData());
        }

        WinsOf(challengeDate)![ChallengeIndex] = true;
        isNeedPlayAni = true;
    }

    /// <summary>Saves hold "03/05/2021 00:00:00" for the 5th of March, whatever the player's locale.</summary>
    private static string KeyOf(DateTime date) => date.Date.ToString(CultureInfo.InvariantCulture);

    private static StorageDictionary<int, bool>? WinsOf(DateTime date) =>
        Record.ChallengeData.GetValueOrDefault(KeyOf(date))?.DayChallengeData;
}
