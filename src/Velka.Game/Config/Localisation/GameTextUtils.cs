namespace Quenmar;

/// <summary>The tips of the loading screen.</summary>
public static class GameTextUtils
{
    private static readonly string[] tips = ["&key.UI_tips_text1", "&key.UI_tips_text2", "&key.UI_tips_text3"];
    private static readonly Dictionary<string, string[]> localTipsDict = [];

    /// <summary>Reads the tips again from the tables that are loaded now.</summary>
    public static void PickupLocale()
    {
        var texts = LocalizationManager.Instance;
        localTipsDict.Clear();
        foreach (var locale in texts.supportedLocale)
        {
            localTipsDict[locale] = [.. tips.Select(key => texts.GetLocalizedString(key, locale))];
        }
    }

    /// <summary>Empty until a table has been loaded. It leaves the generator of the deals untouched.</summary>
    public static string GetRandomTip() =>
        localTipsDict.TryGetValue(LocalizationManager.Instance.current_locale, out var texts)
            ? texts[new Random(WallClock.UtcNow.Millisecond).Next(texts.Length)]
            : "";
}
