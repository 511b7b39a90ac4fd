/*
 * Reads and writes the player's language in the common storage and builds the list for a chooser.
 * Init must run first, since until then reads answer the default locale and writes are dropped.
 * Saving a language here does not switch the texts on screen; LocalizationManager keeps the locale
 * in use.
 */
namespace Velka.Config;

/// <summary>The player's saved language, and the languages that a chooser would offer.</summary>
public sealed class LanguageModel : Manager<LanguageModel>
{
    /// <summary>
    /// The codes must be unique, because GetCfg uses them as dictionary keys and a duplicate would
    /// throw.
    /// </summary>
    private static readonly (string Locale, string Name)[] Languages =
    [
        ("en", "English"),
        ("fr", "Français"),
        ("de", "Deutsch"),
        ("pt", "Português"),
        ("es", "Español"),
        ("it", "Italiano"),
        ("id", "Bahasa Indonesia"),
        ("ru", "Русский"),
        ("vi", "Tiếng Việt"),
        ("tr", "Türkçe"),
        ("th", "ภาษาไทย"),
        ("jp", "日本語"),
        ("kr", "한국어"),
        ("zh", "简体中文"),
        ("zht", "繁體中文"),
        ("hi", "हिन्दी"),
        ("nl", "Nederlands"),
        ("ms", "Bahasa Melayu"),
    ];

    private StorageCommon? storageCommon;

    public void Init() => storageCommon = StorageManager.Instance.GetStorage<StorageCommon>();

    public string GetLocale()
    {
        if (storageCommon is { Locale: null or "" })
        {
            // Both fields are set together, so a player without a saved language also gets a
            // matching first one.
            storageCommon.Locale = storageCommon.OrigLocale = LocalizationManager.DefaultLocale;
        }

        return storageCommon?.Locale ?? LocalizationManager.DefaultLocale;
    }

    /// <summary>
    /// The code is stored unchecked; MatchLanguage replaces an unsupported one later.
    /// </summary>
    public void SetLocale(string language) => storageCommon?.Locale = language;

    /// <summary>The locale that was first chosen for the player.</summary>
    public string GetOrigLLocale()
    {
        if (storageCommon is { OrigLocale: null or "" })
        {
            storageCommon.OrigLocale = LocalizationManager.DefaultLocale;
        }

        return storageCommon?.OrigLocale ?? LocalizationManager.DefaultLocale;
    }

    public Dictionary<string, Language> GetCfg() => Languages.ToDictionary(
        language => language.Locale,
        language => new Language
        {
            LKey = language.Locale,
            DisStr = language.Name,
            IsEnabled = LocalizationManager.Instance.supportedLocale.Contains(language.Locale),
        });
}
