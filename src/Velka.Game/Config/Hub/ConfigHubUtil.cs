namespace Quenmar.ConfigHub;

/// <summary>Constants and small helpers of the config hub.</summary>
public static class ConfigHubUtil
{
    public const int DefaultGroupId = 0;
    public const int NoGroup = -1;

    private const int LongestDebugText = 200;

    public static string GetCacheModuleKey(string id) => "ConfigHub_" + id;

    /// <summary>The server counts the game as the Android one.</summary>
    public static int GetCurrentVersion(int versionIOS, int versionAndroid) => versionAndroid;

    public static string DebugString(string? text) =>
        text?.Length > LongestDebugText ? text[..LongestDebugText] + "..." : text ?? "";

    /// <summary>Copies every entry, over those with the same key.</summary>
    public static void AddAllKVPFrom<TKey, TValue>(IDictionary<TKey, TValue> dest, IDictionary<TKey, TValue> source)
    {
        foreach (var (key, value) in source)
        {
            dest[key] = value;
        }
    }
}
