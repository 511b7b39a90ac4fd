using System.Collections.Concurrent;
using Newtonsoft.Json;

namespace TarvikSdk.Asset;

// The daily ad-revenue thresholds by country, which the ad providers read from their own threads.
public sealed partial class ChangeableConfig
{
    private const string ThresholdsKey = "taichi_configs";
    private const string ThresholdsPlatform = "android";
    private const string OtherCountries = "OTHERS";

    private static readonly TaichiAC25Config DEFAULT_TAICHI_AC_25_CONFIG = new()
    {
        platform = ThresholdsPlatform,
        country = OtherCountries,
        thresholds = [0.97f, 0.64f, 0.46f, 0.35f, 0.26f],
    };

    private readonly ConcurrentDictionary<string, Dictionary<string, TaichiAC25Config?>?> taichiAC25Configs = new();

    public TaichiAC25Config GetTaichiAC25Config()
    {
        var country = StorageManager.Instance.Common?.Country.ToUpperInvariant() ?? "";
        var listed = country.Length > 0 && taichiAC25Configs.ContainsKey(country) ? country : OtherCountries;
        return taichiAC25Configs.GetValueOrDefault(listed)?.GetValueOrDefault(ThresholdsPlatform)
            ?? DEFAULT_TAICHI_AC_25_CONFIG;
    }

    /// <summary>Replaces the countries that the text names, and keeps the others.</summary>
    private void ReadThresholds(string table) => JsonConvert.PopulateObject(table, taichiAC25Configs);

    /// <summary>The thresholds of one country and platform, in US dollars a day, highest first.</summary>
    public sealed class TaichiAC25Config
    {
        public string? app_name { get; init; }

        public string? platform { get; init; }

        public string? country { get; init; }

        public List<float> thresholds { get; init; } = [];
    }
}
