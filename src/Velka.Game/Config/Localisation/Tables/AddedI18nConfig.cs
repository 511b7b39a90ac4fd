/*
 * Holds one row of the added texts, with a column for each language, and picks the column that
 * belongs to a locale code. A new language needs both a property and an arm in the switch, or its
 * code gets the English text.
 */
namespace Quenmar.Config;

/// <summary>One added text in every language.</summary>
public sealed class AddedI18nConfig
{
    public string Key { get; set; } = "";
    public string? En { get; set; }
    public string? De { get; set; }
    public string? Fr { get; set; }
    public string? Kr { get; set; }
    public string? Jp { get; set; }
    public string? Pt { get; set; }
    public string? Es { get; set; }
    public string? It { get; set; }
    public string? Id { get; set; }
    public string? Ru { get; set; }
    public string? Vi { get; set; }
    public string? Tr { get; set; }
    public string? Th { get; set; }
    public string? Nl { get; set; }
    public string? Zh { get; set; }
    public string? Zht { get; set; }
    public string? Ms { get; set; }
    public string? Ar { get; set; }
    public string? Hi { get; set; }

    /// <summary>
    /// Only an unlisted code falls back to English. A listed language with an empty column answers
    /// null, so "de" without a German text gives null, not En.
    /// </summary>
    public string? GetI18nString(string language) => language switch
    {
        "de" => De,
        "fr" => Fr,
        "kr" => Kr,
        "jp" => Jp,
        "pt" => Pt,
        "es" => Es,
        "it" => It,
        "id" => Id,
        "ru" => Ru,
        "vi" => Vi,
        "tr" => Tr,
        "th" => Th,
        "nl" => Nl,
        "zh" => Zh,
        "zht" => Zht,
        "ms" => Ms,
        "ar" => Ar,
        "hi" => Hi,
        _ => En,
    };
}
