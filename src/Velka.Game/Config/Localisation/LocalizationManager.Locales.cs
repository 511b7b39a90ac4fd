/*
 * Decides which locale the game runs in and maps locale codes to asset suffixes, analytics numbers
 * and device languages. At startup the supported list has to be filled before MatchLanguage runs,
 * which takes the saved locale or falls back to the device's, and then applies it through
 * SetCurrentLocale. The current locale changes only there and is always a supported one at that
 * moment, which the style lookups rely on when they index the suffix table.
 */
namespace Quenmar;

public sealed partial class LocalizationManager
{
    public const string DefaultLocale = "en";

    /// <summary>
    /// These are the spellings used inside asset names, not locale codes: "zht" gives "Zht", and so
    /// a font named "LocaleFont_Zht SDF".
    /// </summary>
    public const string ENGLISH = "En";
    public const string CHINESE_SIMPLIFIED = "Zh";
    public const string GERMAN = "De";
    public const string FRENCH = "Fr";
    public const string KOREA = "Kr";
    public const string JAPANESE = "Jp";
    public const string PORTUGUESE = "Pt";
    public const string SPANISH = "Es";
    public const string RUSSIAN = "Ru";
    public const string ITALIAN = "It";
    public const string DUTCH = "Nl";
    public const string TURKISH = "Tr";
    public const string INDONESIAN = "Id";
    public const string THAI = "Th";
    public const string VIETNAMESE = "Vi";
    public const string HINDI = "Hi";
    public const string MALAYSIA = "Ms";
    public const string CHINESE_TRADITION = "Zht";
    public const string ARABIC = "Ar";

    /// <summary>The suffix in a locale's asset names. A locale needs a row here before it can be supported.</summary>
    private static readonly Dictionary<string, string> Local2Suffix = new()
    {
        ["en"] = ENGLISH,
        ["zh"] = CHINESE_SIMPLIFIED,
        ["de"] = GERMAN,
        ["fr"] = FRENCH,
        ["kr"] = KOREA,
        ["jp"] = JAPANESE,
        ["pt"] = PORTUGUESE,
        ["es"] = SPANISH,
        ["ru"] = RUSSIAN,
        ["it"] = ITALIAN,
        ["nl"] = DUTCH,
        ["tr"] = TURKISH,
        ["id"] = INDONESIAN,
        ["th"] = THAI,
        ["vi"] = VIETNAMESE,
        ["hi"] = HINDI,
        ["ms"] = MALAYSIA,
        ["zht"] = CHINESE_TRADITION,
    };

    /// <summary>
    /// Analytics know the locales by these numbers, so an existing one must keep its value and a
    /// new locale needs an unused number. 0 is taken as the answer for an unknown code.
    /// </summary>
    private static readonly Dictionary<string, int> localeBIValues = new()
    {
        ["en"] = 1,
        ["zh"] = 2,
        ["de"] = 3,
        ["fr"] = 4,
        ["kr"] = 5,
        ["jp"] = 6,
        ["pt"] = 7,
        ["es"] = 8,
        ["ru"] = 9,
        ["it"] = 10,
        ["nl"] = 11,
        ["tr"] = 12,
        ["id"] = 13,
        ["th"] = 14,
        ["vi"] = 15,
        ["hi"] = 16,
        ["ms"] = 17,
        ["zht"] = 18,
        ["ar"] = 19,
    };

    /// <summary>Our locale codes by device language. "jp", "kr" and "zht" are not the ISO forms.</summary>
    private static readonly (string Language, string Locale)[] DeviceLocales =
    [
        ("Afrikaans", "af"), ("Arabic", "ar"), ("Basque", "eu"), ("Belarusian", "be"), ("Bulgarian", "bg"),
        ("Catalan", "ca"), ("Chinese", "zh"), ("Czech", "cs"), ("Danish", "da"), ("Dutch", "nl"), ("English", "en"),
        ("Estonian", "et"), ("Faroese", "fo"), ("Finnish", "fi"), ("French", "fr"), ("German", "de"), ("Greek", "el"),
        ("Hebrew", "he"), ("Hungarian", "hu"), ("Icelandic", "is"), ("Indonesian", "id"), ("Italian", "it"),
        ("Japanese", "jp"), ("Korean", "kr"), ("Latvian", "lv"), ("Lithuanian", "lt"), ("Norwegian", "no"),
        ("Polish", "pl"), ("Portuguese", "pt"), ("Romanian", "ro"), ("Russian", "ru"), ("SerboCroatian", "hr"),
        ("Slovak", "sk"), ("Slovenian", "sl"), ("Spanish", "es"), ("Swedish", "sv"), ("Thai", "th"), ("Turkish", "tr"),
        ("Ukrainian", "uk"), ("Vietnamese", "vi"), ("ChineseSimplified", "zh"), ("ChineseTraditional", "zht"),
    ];

    /// <summary>
    /// Starts with English alone, and other code may add to it. A code without a row in
    /// Local2Suffix would throw when the text styles are loaded.
    /// </summary>
    public List<string> supportedLocale { get; } = [DefaultLocale];

    public string current_locale { get; private set; } = DefaultLocale;

    /// <summary>The number that analytics know a locale by; 0 for an unknown one.</summary>
    public static int GetLocaleBIValue(string key) => localeBIValues.GetValueOrDefault(key);

    public string GetCurrentLocale() => current_locale;

    /// <summary>True when the locale changed. Labels follow when they are next enabled.</summary>
    public bool SetCurrentLocale(string? locale)
    {
        // False covers three cases: no locale given, no change, and an unsupported locale. A
        // caller can't tell them apart from the result.
        if (locale is null || locale == current_locale || !supportedLocale.Contains(locale))
        {
            return false;
        }

        current_locale = locale;
        return true;
    }

    /// <summary>Applies the saved locale, or the device's when the saved one is not supported.</summary>
    public void MatchLanguage()
    {
        var saved = StorageManager.Instance.GetStorage<StorageCommon>();
        // A null or empty saved locale also lands here, as the list does not contain it. If the
        // list still holds only "en", a saved "fr" is overwritten with "en" and the player's
        // choice is lost.
        if (!supportedLocale.Contains(saved.Locale))
        {
            saved.Locale = saved.OrigLocale = GetSystemLanguage();
        }

        // The result is ignored because false here just means that the saved locale is already in
        // use.
        SetCurrentLocale(saved.Locale);
    }

    /// <summary>The device's language if it is supported, else English.</summary>
    public string GetSystemLanguage() => GetLocal(GetSystemLanguage(DeviceHelper.GetLanguage()));

    /// <summary>
    /// When no row matches, Find returns a default tuple whose Locale is null, which becomes
    /// English. The code found may still be unsupported: "Polish" gives "pl", which GetLocal then
    /// turns into "en" unless "pl" is supported.
    /// </summary>
    public string GetSystemLanguage(string deviceLanguage) =>
        Array.Find(DeviceLocales, row => row.Language == deviceLanguage).Locale ?? DefaultLocale;

    public string GetLocal(string language) => supportedLocale.Contains(language) ? language : DefaultLocale;
}
