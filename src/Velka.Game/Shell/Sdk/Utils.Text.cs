using System.Collections.Specialized;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static System.FormattableString;

namespace TarvikSdk;

// Formatting, cleaning and parsing of texts.
public static partial class Utils
{
    private const float Kilobyte = 1024f;
    private const float Megabyte = Kilobyte * Kilobyte;
    private const int LevelsPerSet = 100;
    private const int JsonIndent = 4;

    // Players quote their displayed id to support, so this must never change.
    private const ulong PlayerIdDisplayOffset = 0x5E1CA000;

    public static string FormatNumber(long num) => Invariant($"{num:N0}");

    public static string FormatNumber(float num) => Invariant($"{num:N0}");

    /// <summary>The one text that follows the player's culture: the invariant one has no currency.</summary>
    public static string FormatMoney(float num) => num.ToString("C2", CultureInfo.CurrentCulture);

    public static string FormatSize(float fBytes) => fBytes switch
    {
        <= 0 => "0K",
        < Kilobyte / 10 => "0.1K",
        < Megabyte => Invariant($"{fBytes / Kilobyte:F1}K"),
        _ => Invariant($"{fBytes / Megabyte:F1}M"),
    };

    public static string GetLevelDisplay(int levelId) => Invariant($"{levelId % LevelsPerSet}");

    public static string RemoveEmoji(string text, string pattern) => Regex.Replace(text, pattern, "");

    /// <summary>Drops control and format characters and everything beyond the basic plane, emoji included.</summary>
    public static string Validate(string text) => RemoveEmoji(text, @"\p{C}");

    /// <summary>Drops only the pictographs (U+1F300 to U+1F5FF) and the first supplemental emoji.</summary>
    public static string ValidateEx(string text) => RemoveEmoji(
        RemoveEmoji(text, @"\uD83C[\uDF00-\uDFFF]|\uD83D[\uDC00-\uDDFF]"),
        @"\uD83E[\uDD10-\uDD18\uDD80-\uDD84\uDDC0]");

    /// <summary>Splits a query into names and values as they stand: nothing is decoded or trimmed.</summary>
    public static NameValueCollection ParseQueryString(string s)
    {
        var values = new NameValueCollection(StringComparer.InvariantCultureIgnoreCase);
        foreach (var piece in s[(s.IndexOf('?') + 1)..].Split('&'))
        {
            var parts = piece.Split('=');
            values.Add(parts[0], parts is [_, var value] ? value : "");
        }

        return values;
    }

    public static string GetMD5Hash(string input) => Convert.ToHexString(MD5.HashData(Encoding.ASCII.GetBytes(input)));

    /// <summary>The same JSON, indented.</summary>
    public static string ConvertJsonString(string str)
    {
        var settings = new JsonSerializerSettings { DateParseHandling = DateParseHandling.None };
        if (JsonConvert.DeserializeObject<JToken>(str, settings) is not { Type: not JTokenType.Null } document)
        {
            return str;
        }

        using var text = new StringWriter(CultureInfo.InvariantCulture);
        document.WriteTo(new JsonTextWriter(text) { Formatting = Formatting.Indented, Indentation = JsonIndent });
        return text.ToString();
    }

    public static string PlayerIdToString(ulong playerId) =>
        Invariant($"{unchecked(playerId + PlayerIdDisplayOffset):x}");

    public static ulong StringToPlayerId(string str) =>
        unchecked(ulong.Parse(str, NumberStyles.HexNumber, CultureInfo.InvariantCulture) - PlayerIdDisplayOffset);
}
