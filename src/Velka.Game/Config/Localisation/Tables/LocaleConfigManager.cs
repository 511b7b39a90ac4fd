using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace Quenmar.Config;

/// <summary>
/// The text tables: the main ones, which come from the bundles, and the built-in backups, which serve until then.
/// </summary>
public sealed partial class LocaleConfigManager : Manager<LocaleConfigManager>
{
    private const string MainTablePath = PathManager.Configs + "/LocaleConfig/locale_";
    private const string BackupTablePath = "Export/Configs/LocaleConfig/locale_loading_";
    private const string sep = " = ";

    private readonly LocaleTables localeConfigs = [];
    private readonly LocaleTables bakLocaleConfigs = [];
    private readonly HashSet<string> expanding = [];
    private bool loadedFromApp;

    [GeneratedRegex("%{(.+?)}")]
    private static partial Regex Reference { get; }

    [GeneratedRegex("[\u4e00-\u9fa5]+")]
    private static partial Regex Ideographs { get; }

    /// <summary>Colours the Chinese runs of a text, to show up what has not been translated.</summary>
    public static string match(string text) => Ideographs.Replace(text, "<color=green>$0</color>");

    /// <summary>Loads the backup tables, once. Remote configuration may replace each of them as a whole.</summary>
    public void LoadBakLocale()
    {
        if (loadedFromApp)
        {
            return;
        }

        foreach (var locale in LocalizationManager.Instance.supportedLocale)
        {
            var builtIn = BuiltInResources.Load<TextAsset>(BackupTablePath + locale)?.Text;
            var chosen = ChangeableConfig.Instance.AddChangeableConfig("locale_" + locale, builtIn);
            Store(bakLocaleConfigs, locale, Parse(chosen) ?? Parse(builtIn));
        }

        GameTextUtils.PickupLocale();
        loadedFromApp = true;
    }

    /// <summary>Loads the main tables that are missing, or with <paramref name="isClear"/> all of them.</summary>
    public void InitConfigs(bool isClear = false)
    {
        if (isClear)
        {
            localeConfigs.Clear();
        }

        foreach (var locale in LocalizationManager.Instance.supportedLocale.Except(localeConfigs.Keys).ToArray())
        {
            var path = MainTablePath + locale;
            var file = ResourcesManager.Instance.LoadResource<TextAsset>(path, false, false);
            Store(localeConfigs, locale, Parse(file?.Text));
            ResourcesManager.Instance.ReleaseRes(path, true);
        }

        GameTextUtils.PickupLocale();
    }

    /// <summary>Searches the added, the main and the backup tables in turn. A miss answers the key.</summary>
    public bool TryGetLocalString(string key, string locale, out string result)
    {
        foreach (var tables in (ReadOnlySpan<LocaleTables>)
            [ReplaceLocalConfigManager.Instance.GetLocaleConfigs(), localeConfigs, bakLocaleConfigs])
        {
            if (tables.Holds(locale, key))
            {
                result = ReplaceKeyVlaue(tables, locale, key);
                return true;
            }
        }

        result = key;
        return false;
    }

    /// <summary>A key's text with each "%{other}" filled in. A key that leads back to itself yields its name.</summary>
    public string ReplaceKeyVlaue(LocaleTables tables, string locale, string key)
    {
        if (!expanding.Add(key))
        {
            return key;
        }

        var text = Reference.Replace(tables.GetValueOrDefault(locale)?.GetValueOrDefault(key) ?? "", reference =>
        {
            TryGetLocalString(reference.Groups[1].Value, locale, out var filling);
            return filling;
        });
        expanding.Remove(key);
        return text;
    }

    /// <summary>Page <paramref name="index"/> of <paramref name="total"/> of the main table, for debugging.</summary>
    public string AllConfigs(int index, int total)
    {
        total = Math.Max(total, 1);
        var page = Math.Clamp(index, 1, total);
        var table = localeConfigs.GetValueOrDefault(LanguageModel.Instance.GetLocale()) ?? [];
        var lines = table
            .Where((_, i) => i + 1 >= table.Count * (page - 1) / total && i + 1 <= table.Count * page / total)
            .Select(entry => $"{entry.Key}{sep}{entry.Value}\n");
        return $"<start>\n{string.Concat(lines)}</end>";
    }

    /// <summary>Null for a file that is missing or malformed.</summary>
    private static List<LocaleItemConfig?>? Parse(string? json)
    {
        try
        {
            return JsonConvert.DeserializeObject<List<LocaleItemConfig?>>(json ?? "");
        }
        catch (JsonException error)
        {
            DebugUtil.LogError("A locale file is malformed: {0}", error.Message);
            return null;
        }
    }

    private static void Store(LocaleTables tables, string locale, List<LocaleItemConfig?>? rows)
    {
        if (rows is not { Count: > 0 })
        {
            return;
        }

        var table = tables[locale] = [];
        foreach (var row in rows)
        {
            if (row is { Key.Length: > 0 })
            {
                table[row.Key] = row.Value ?? "";
            }
        }
    }
}
