using System.Globalization;
using System.Text;
using Quenmar.Config;

namespace Quenmar;

/// <summary>Turns text keys into the current locale's texts. A key that no table holds is shown as it is.</summary>
public sealed partial class LocalizationManager
{
    /// <summary>Keys may be written with this and one separator, normally a dot, before them.</summary>
    private const string KeyPrefix = "&key";

    private bool isForceShowKey;

    public static LocalizationManager Instance { get; } = new();

    /// <summary>Fills the "%s" slots of a text in order; slots beyond the values stay. Safe on any thread.</summary>
    public static string Format(string? s, params object?[] values)
    {
        s ??= "";
        var result = new StringBuilder(s.Length);
        var used = 0;
        for (var i = 0; i < s.Length; i++)
        {
            if (s[i] != '%' || i == s.Length - 1 || used == values.Length)
            {
                result.Append(s[i]);
            }
            else if (s[++i] is 's' or 'S')
            {
                result.Append(CultureInfo.InvariantCulture, $"{values[used++]}");
            }
            else
            {
                result.Append('%').Append(s[i]);
            }
        }

        return result.ToString();
    }

    /// <summary>Fills {0}, {1} and so on. A text that does not suit the values comes back as it is.</summary>
    public static string FormatIndexed(string s, params object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, s, values);
        }
        catch (FormatException)
        {
            return s;
        }
    }

    public string GetLocalizedString(string? key) => GetLocalizedString(key, current_locale);

    public string GetLocalizedString(string? key, string givenLocale)
    {
        TryLookUp(key, givenLocale, out var text);
        return text;
    }

    /// <summary>On a miss, <paramref name="result"/> is the key without its prefix.</summary>
    public bool TryGetLocalizedString(string? key, out string result) => TryLookUp(key, current_locale, out result);

    public string GetLocalizedStringWithFormats(string key, params object?[] values)
    {
        var text = GetLocalizedString(key);
        return text == key ? text : FormatIndexed(text, values);
    }

    public string GetLocalizedStringWithFormat(string key, string content) =>
        GetLocalizedStringWithFormats(key, content);

    /// <summary>From now on every lookup answers its key, which shows a translator where each text goes.</summary>
    public void ForceShowKey() => isForceShowKey = true;

    private bool TryLookUp(string? key, string locale, out string text)
    {
        text = key?.Trim() ?? "";
        if (text.StartsWith(KeyPrefix, StringComparison.Ordinal))
        {
            text = text[Math.Min(text.Length, KeyPrefix.Length + 1)..];
        }

        return text.Length == 0
            || isForceShowKey
            || LocaleConfigManager.Instance.TryGetLocalString(text, locale, out text);
    }
}
