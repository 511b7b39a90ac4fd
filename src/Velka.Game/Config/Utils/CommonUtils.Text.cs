using System.Globalization;
using System.Text.RegularExpressions;

namespace Velka.Config;

// Small parsers and formatters, none of which depends on the machine's culture.
public static partial class CommonUtils
{
    private const int SkippedRewardKey = -1;

    // A backtracking engine takes exponential time on this pattern, and the text is whatever the player types.
    private static readonly Lazy<Regex> EmailPattern = new(() => new Regex(
        @"^([0-9a-zA-Z]([-.\w]*[0-9a-zA-Z])*@([0-9a-zA-Z][-\w]*[0-9a-zA-Z]\.)+[a-zA-Z]{2,9})$",
        RegexOptions.NonBacktracking));

    /// <summary>0 for a text that is no 32-bit integer.</summary>
    public static int StringToInt(string? x) => StringUtils.StringToInt(x);

    public static List<int> StringToIntList(string? str) => StringUtils.StringToIntList(str);

    /// <summary>Reads entries of a key and a value; of two values, the smaller counts.</summary>
    /// <exception cref="FormatException">A piece is no integer.</exception>
    public static Dictionary<int, int> RewardStringToData(string rewardString, char splitChar1, char splitChar2)
    {
        var rewards = new Dictionary<int, int>();
        foreach (var entry in rewardString.Split(splitChar1))
        {
            var pieces = entry.Split(splitChar2);
            var key = Number(pieces[0]);
            if (key != SkippedRewardKey && pieces.Length is 2 or 3)
            {
                rewards[key] = pieces.Skip(1).Min(Number);
            }
        }

        return rewards;

        static int Number(string piece) => int.Parse(piece, CultureInfo.InvariantCulture);
    }

    public static string FirstCharToUpper(string str) => str == "" ? str : char.ToUpperInvariant(str[0]) + str[1..];

    public static string ConnectString(string str, params object?[] args) =>
        string.Format(CultureInfo.InvariantCulture, str, args);

    public static bool IsEmail(string? email) => email is not null && EmailPattern.Value.IsMatch(email.Trim());
}
