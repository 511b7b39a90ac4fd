/*
 * Settles the segment from saved data, a campaign table and remote flags. FetchPlayerPurchaseType
 * stops at the first firm source: revenue, then a saved override, and only then the flags.
 * FetchMarketingOverrides gets the table from the server, and FindSegment matches the campaign
 * against it. ApplyMarketingOverride saves a segment in the form that FetchPlayerPurchaseType
 * later reads as an override.
 */
using System.Globalization;
using Newtonsoft.Json.Linq;

namespace TarvikSdk.Network.PlayerProperties;

// The player's purchase segment: from revenue, else the install's campaign, else the remote predictions.
public sealed partial class PlayerPropertiesManager
{
    private const string CampaignsRoute = "campaigns_group";

    /// <summary>
    /// The order is the priority: if the middle and the least likely flags are both set, the result
    /// is LOW_POSSIBILITY_TO_PAY.
    /// </summary>
    private static readonly (string Flag, PlayerPurchaseType Segment)[] Predictions =
    [
        ("purchase_probability_most_likely", PlayerPurchaseType.HIGH_POSSIBILITY_TO_PAY),
        ("purchase_probability_middle", PlayerPurchaseType.LOW_POSSIBILITY_TO_PAY),
        ("purchase_probability_least_likely", PlayerPurchaseType.NO_POSSIBILITY_TO_PAY),
    ];

    public PlayerPurchaseType PlayerPurchaseType { get; private set; }

    public bool PlayerPurchaseTypeMarketingOverride =>
        StorageManager.Instance.Common is { AdsUserGroupMarketingOverride: true };

    public void FetchPlayerPurchaseType()
    {
        if (StorageManager.Instance.Common is { } saved)
        {
            if (saved.RevenueUSDCents != 0)
            {
                PlayerPurchaseType = PlayerPurchaseType.PAID;
                return;
            }

            var isOverridden = saved.AdsUserGroupMarketingOverride && saved.AdsPredictUserGroup >= 1;
            // Without an override, the saved group only fills in for UNKNOWN and does not replace
            // a segment already chosen.
            if (isOverridden || PlayerPurchaseType == PlayerPurchaseType.UNKNOWN)
            {
                PlayerPurchaseType = (PlayerPurchaseType)saved.AdsPredictUserGroup;
            }

            if (isOverridden)
            {
                return;
            }
        }

        var remote = ChangeableConfig.Instance;
        // The fetch is not awaited, so the flags below are read as they stand now.
        remote.FetchDataAsync(false);
        // With no flag set, the segment keeps its present value.
        PlayerPurchaseType = Predictions
            .Where(prediction => remote.GetRemoteFlag(prediction.Flag))
            .Select(prediction => prediction.Segment)
            .FirstOrDefault(PlayerPurchaseType);
    }

    /// <summary>The first segment of 1 or more whose name, in the table's order, is part of the campaign's.</summary>
    internal static PlayerPurchaseType FindSegment(string campaign, string? table)
    {
        if (string.IsNullOrEmpty(table))
        {
            return PlayerPurchaseType.UNKNOWN;
        }

        // For the campaign "Summer Sale US" and the table {"winter": 2, "summer": 0, "sale us":
        // 3}, "winter" does not match, "summer" matches but its 0 is passed over, and "sale us"
        // gives 3. Values after the hit are not parsed.
        return (PlayerPurchaseType)JObject.Parse(table).Properties()
            .Where(member => fuzzyContains(campaign, member.Name))
            .Select(member => int.Parse(member.Value.ToString(), CultureInfo.InvariantCulture))
            .FirstOrDefault(segment => segment >= 1);
    }

    /// <summary>
    /// Without a campaign, or when the request fails, the callback gets UNKNOWN, which
    /// ApplyMarketingOverride ignores.
    /// </summary>
    private static void FetchMarketingOverrides(Action<PlayerPurchaseType> cb)
    {
        if (StorageManager.Instance.Common?.Marketing.Campaign is not { Length: > 0 } campaign)
        {
            cb(PlayerPurchaseType.UNKNOWN);
            return;
        }

        APIManager.Instance.Send<CGetConfig, SGetConfig>(
            new CGetConfig { Route = CampaignsRoute },
            reply => cb(FindSegment(campaign, reply.Config?.Json)),
            (_, _, _) => cb(PlayerPurchaseType.UNKNOWN));
    }

    private static bool fuzzyContains(string a, string b)
    {
        return Squeeze(a).Contains(Squeeze(b), StringComparison.Ordinal);

        // Case and white space do not count on either side. A name that is empty after this
        // matches every campaign.
        static string Squeeze(string text) => string.Concat(text.ToLowerInvariant().Where(c => !char.IsWhiteSpace(c)));
    }

    private void ApplyMarketingOverride(PlayerPurchaseType segment)
    {
        // Revenue outranks a campaign, so PAID is not replaced.
        if (segment <= PlayerPurchaseType.UNKNOWN || PlayerPurchaseType == PlayerPurchaseType.PAID)
        {
            return;
        }

        PlayerPurchaseType = segment;
        if (StorageManager.Instance.Common is { } saved)
        {
            // Both fields are needed, since the saved group counts as an override only with the
            // flag set.
            saved.AdsPredictUserGroup = (int)segment;
            saved.AdsUserGroupMarketingOverride = true;
        }
    }
}
