using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Online;

/// <summary>
/// What the chooser shows of one profile. A value that cannot be read, or is no plain number, shows as 0, and the
/// others are read all the same.
/// </summary>
public sealed class ChooseProgressData
{
    private static readonly double LatestTime = DateTimeOffset.MaxValue.AddDays(-1).ToUnixTimeMilliseconds();

    private static readonly string[] Records = ["StorageCommon", "StorageSolitaire", "StorageHome"];

    public ChooseProgressData(string json)
    {
        this.json = json;
        try
        {
            // Read as the save reads it, or a copy that the save takes whole would show as empty here.
            var profile = RecordJson.Load(json, Records, []);
            var time = NumberAt(profile, "StorageCommon.updatedAt", double.Parse);
            Time = time >= 0 && time < LatestTime ? time : 0;
            Level = NumberAt(profile, "StorageSolitaire.maxRound", int.Parse);
            CoinNum = NumberAt(profile, "StorageHome.coins.islandId_1", int.Parse);
        }
        catch (JsonException failure)
        {
            DebugUtil.LogWarning("A profile cannot be summed up: {0}", failure.Message);
        }
    }

    public int Level { get; }

    /// <summary>When the profile was last saved, in epoch milliseconds.</summary>
    public double Time { get; }

    public int CoinNum { get; }

    public string json { get; }

    /// <summary>
    /// The plain value at the path, as a number. Anything else is not turned into text: a container's text grows
    /// with the square of its depth, and a profile of any shape may come from the server.
    /// </summary>
    private static T NumberAt<T>(JObject profile, string path, Func<string, IFormatProvider, T> parse)
        where T : struct
    {
        try
        {
            return profile.SelectToken(path) is JValue { Value: { } value }
                ? parse(Convert.ToString(value, CultureInfo.InvariantCulture) ?? "", CultureInfo.InvariantCulture)
                : default;
        }
        catch (Exception failure) when (failure is FormatException or OverflowException or JsonException)
        {
            DebugUtil.LogWarning("The profile's {0} cannot be read: {1}", path, failure.Message);
            return default;
        }
    }
}
