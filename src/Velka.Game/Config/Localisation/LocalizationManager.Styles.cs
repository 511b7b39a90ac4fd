using Newtonsoft.Json;

namespace Quenmar;

// A locale may bring a font, text materials and spacings of its own. English uses the built-in ones.
public sealed partial class LocalizationManager
{
    private const string STR_FONT_ASSET_NAME = "LocaleFont_{0} SDF";
    private const string STR_MATERIAL_ASSET_NAME = "LocaleFont_{0} SDF {1}";
    private const string STR_TEXT_STYLE_FONT_ASSET_PATH = "Export/Fonts/{0}/{1}";
    private const string STR_TEXT_STYLE_SETTING_PATH = "Export/Fonts/{0}";
    private const string STR_TEXT_STYLE_SETTINGS_NAME = "TextStyle Settings {0}";

    private readonly Dictionary<string, Font?> m_CacheFont = [];
    private readonly Dictionary<string, TextStyleSettingParam> TextStyleSettingDic = [];
    private bool m_IsTextStyleSettingsLoaded;

    private string CurrentSuffix => Local2Suffix[current_locale];

    /// <summary>Null when the locale has no font of its own.</summary>
    public Font? GetLocaleFont()
    {
        var path = FormatIndexed(
            STR_TEXT_STYLE_FONT_ASSET_PATH, CurrentSuffix, FormatIndexed(STR_FONT_ASSET_NAME, CurrentSuffix));
        if (!m_CacheFont.TryGetValue(path, out var font))
        {
            m_CacheFont[path] = font =
                BuiltInResources.Load<TextAsset>(path) is { } file ? Font.FromBytes(file.Bytes) : null;
        }

        return font;
    }

    /// <summary>The name of the locale's own variant of a text material; null when it has none.</summary>
    public string? GetLocaleMaterial(string suffix) =>
        TextMaterial.Find(StyleName(suffix)) is null ? null : StyleName(suffix);

    /// <summary>The locale's spacings for a style; all 0 when it has none.</summary>
    public TextStyleSettingParam GetLocaleParam(string suffix)
    {
        LoadTextStyleSettings();
        return TextStyleSettingDic.GetValueOrDefault(StyleName(suffix)) ?? new TextStyleSettingParam();
    }

    public void LoadTextStyleSettings()
    {
        if (m_IsTextStyleSettingsLoaded)
        {
            return;
        }

        m_IsTextStyleSettingsLoaded = true;
        foreach (var locale in supportedLocale)
        {
            var name = FormatIndexed(STR_TEXT_STYLE_SETTINGS_NAME, Local2Suffix[locale]);
            var file = BuiltInResources.Load<TextAsset>(FormatIndexed(STR_TEXT_STYLE_SETTING_PATH, name));
            foreach (var style in JsonConvert.DeserializeObject<TextStyleSettings>(file?.Text ?? "")?.List ?? [])
            {
                TextStyleSettingDic[style.Name] = style;
            }
        }
    }

    private string StyleName(string suffix) => FormatIndexed(STR_MATERIAL_ASSET_NAME, CurrentSuffix, suffix);
}
