/*
 * Gathers added texts into one table per supported locale; callers get that live table, so later
 * additions show up in it.
 */
using Quenmar.Config;

namespace Quenmar;

/// <summary>Texts added while the game runs. They hide the shipped texts of the same keys.</summary>
public sealed class ReplaceLocalConfigManager
{
    private readonly LocaleTables localeConfigs = [];

    public static ReplaceLocalConfigManager Instance { get; } = new();

    public LocaleTables GetLocaleConfigs() => localeConfigs;

    public void AddedI18nConfigs(IEnumerable<AddedI18nConfig> rows)
    {
        foreach (var row in rows)
        {
            foreach (var locale in LocalizationManager.Instance.supportedLocale)
            {
                localeConfigs.TryAdd(locale, []);
                // A missing or empty text is skipped, so an earlier text for the key stays; a
                // later non-empty one overwrites it.
                if (row.GetI18nString(locale) is { Length: > 0 } text)
                {
                    localeConfigs[locale][row.Key] = text;
                }
            }
        }
    }
}
