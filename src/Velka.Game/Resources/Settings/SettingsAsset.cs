using Newtonsoft.Json;

namespace TarvikSdk.Asset;

/// <summary>Reads the settings records, which ship as JSON among the built-in resources.</summary>
public static class SettingsAsset
{
    // A list in the file takes the place of the record's default list instead of being appended to it.
    private static readonly JsonSerializerSettings Reading =
        new() { ObjectCreationHandling = ObjectCreationHandling.Replace };

    /// <summary>
    /// The record at a path such as "Settings/AssetConfigController". A missing one is a broken build.
    /// </summary>
    public static T Load<T>(string path)
        where T : class =>
        JsonConvert.DeserializeObject<T>(BuiltInResources.Load<TextAsset>(path)?.Text ?? "", Reading)
        ?? throw new FileNotFoundException($"The built-in resources hold no settings at '{path}'.");
}
