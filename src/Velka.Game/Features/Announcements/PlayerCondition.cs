/*
 * Decides whether a player meets a set of conditions given as JSON text. The public method parses
 * the text and passes the object, with the saved player data, to the private overload, which runs
 * one test for each known key and stops at the first that fails. A key that is absent passes, so
 * an empty object matches.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Features;

/// <summary>Reads whom an announcement is for: a JSON object of conditions, each optional.</summary>
internal static class PlayerCondition
{
    /// <summary>What cannot be read ends the tests as a match, so that a typing error hides no notice.</summary>
    public static bool Matches(string json)
    {
        try
        {
            return json == "" || Matches(JObject.Parse(json), StorageManager.Instance.GetStorage<StorageCommon>());
        }
        catch (Exception error) when (error
            is JsonException or FormatException or ArgumentException or InvalidCastException or OverflowException)
        {
            return true;
        }
    }

    private static bool Matches(JObject conditions, StorageCommon player)
    {
        var platform = (int)DeviceHelper.GetPlatform();
        // The tests run in this order and end at the first false, so an unreadable value leads to
        // a match only if the tests before it hold.
        return Holds("createdTimeRange", range => IsWithin((JArray)range, player.InstalledAt))
            && Holds("isFacebook", wanted => (bool)wanted == AccountManager.Instance.HasBindFacebook())
            && Holds("isPaid", wanted => (bool)wanted == (player.RevenueUSDCents != 0))
            && Holds("platform", wanted => (int)wanted == platform)
            && Holds("maxNativeVersion", limits => IsOlder((JObject)limits, platform));

        bool Holds(string key, Func<JToken, bool> test) => conditions[key] is not { } value || test(value);
    }

    private static bool IsWithin(JArray range, ulong value)
    {
        var (from, to) = ((ulong)range[0], (ulong)range[1]);
        // Both ends count: the range [100, 200] takes in 100 and 200.
        return from <= value && value <= to;
    }

    /// <summary>
    /// Names are platform numbers, values are version codes. With {"1": 50} on platform 1, code 49
    /// passes and 50 fails; a platform without an entry passes.
    /// </summary>
    private static bool IsOlder(JObject limits, int platform) =>
        limits.Properties().FirstOrDefault(entry => int.Parse(entry.Name, CultureInfo.InvariantCulture) == platform)
            is not { } limit
        || TarvikNativeBridge.AndroidVersionCode < (int)limit.Value;
}
