using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Online;

/// <summary>What the chooser shows of one profile. From the first value that cannot be read on, all stay 0.</summary>
public sealed class ChooseProgressData
{
    private static readonly double LatestTime = DateTimeOffset.MaxValue.AddDays(-1).ToUnixTimeMilliseconds();

    public ChooseProgressData(string json)
    {
        this.json = json;
        try
        {
            // Read as the save reads it, or a copy that the save takes whole would show as empty here.
            var profile = RecordJson.Load(json);
            var time = double.Parse(TextAt(profile, "StorageCommon.updatedAt"), CultureInfo.InvariantCulture);
            Time = time >= 0 && time < LatestTime ? time : 0;
            Level = int.Parse(TextAt(profile, "StorageSolitaire.maxRound"), CultureInfo.InvariantCulture);
            CoinNum = int.Parse(TextAt(profile, "StorageHome.coins.islandId_1"), CultureInfo.InvariantCulture);
        }
        catch (Exception failure) when (failure is JsonException or FormatException or OverflowException)
        {
            DebugUtil.LogWarning("A profile can be summed up only in part: {0}", failure.Message);
        }
    }

    public int Level { get; }

    /// <summary>When the profile was last saved, in epoch milliseconds.</summary>
    public double Time { get; }

    public int CoinNum { get; }

    public string json { get; }

    private static string TextAt(JObject profile, string path) => profile.SelectToken(path)?.ToString() ?? "";
}
