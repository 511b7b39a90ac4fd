/*
 * Checks the ad document and works out the pairs of platform and user group that must be served.
 * The pairs come first, since the rows of common and the placements are then counted for each of
 * them. Broken rules go to the shared problems list under the document's name and stop nothing, so
 * the set is returned even when the document is faulty.
 */
using Newtonsoft.Json;

namespace Velka.Packer;

internal sealed partial class TableChecker
{
    private const string AdDocumentName = "ConfigAdReward/configadreward";

    /// <summary>Answers every pair of groups that a player can end up in.</summary>
    private HashSet<(int Platform, int User)> CheckAdDocument()
    {
        // The game gives these four whatever the document lists.
        HashSet<(int Platform, int User)> groups = [(200, 101), (200, 201), (700, 101), (700, 201)];
        // Without a document the four fixed pairs are still returned, so the caller has groups to
        // check against.
        if (Parse<AdDocument>(AdDocumentName) is not { } document)
        {
            return groups;
        }

        // A user group is kept when the platform group changes, so every combination can occur.
        groups.UnionWith(document.Common.Select(row => (row.platform, row.userGroup)));
        // Crosses each platform with each user group. If common adds (300, 102) to the four fixed
        // pairs, three platforms and three user groups make nine pairs, and each of them then
        // needs its own row in common.
        groups = [.. groups.SelectMany(_ => groups, (one, other) => (one.Platform, other.User))];

        Require(document.Version is [_, ..], "version is empty");
        Require(document.Bonus.CountBy(row => row.id).All(id => id.Value == 1), "two bonus rows share an id");
        Require(document.Bonus.All(row => IsWalletItem(row.rewardid)), "a bonus is no wallet item");
        Require(
            document.ServerUserGroup.CountBy(row => row.userGroup).All(group => group.Value == 1),
            "two serverusergroup rows share a userGroup");
        foreach (var (platform, user) in groups)
        {
            var rowCount = document.Common.Count(row => row.platform == platform && row.userGroup == user);
            Require(rowCount == 1, $"common has {rowCount} rows for groups {platform}_{user}");
            CheckPlacements(document.RvAd, "RV_", platform, user);
            CheckPlacements(document.InterstitialAd, "IN_", platform, user);
        }

        foreach (var row in document.RvAd)
        {
            // RV_Daily must match a bonus row whatever its bonus number is; other placements only
            // when theirs is above 0.
            var paysBonus = row.bonus > 0 || row.placeId == ConstDefine.RV_Daily;
            Require(!paysBonus || document.Bonus.Any(bonus => bonus.id == row.bonus), $"{row.placeId} lacks its bonus");
            Require(row.placeId != ConstDefine.RV_TVReward || row.adTime is [_, _], $"{row.placeId} needs two adTime");
        }

        return groups;

        void CheckPlacements(IEnumerable<AdPlacementDataJson> rows, string prefix, int platform, int user)
        {
            var placements = KeysInUse(typeof(ConstDefine), prefix);
            // Yields placeId once for each time the user group is listed, so a group repeated
            // inside one row counts as two rows.
            var served = rows.Where(row => row.platformGroup.Contains(platform))
                .SelectMany(row => row.userGroup.Where(group => group == user), (row, _) => row.placeId)
                .ToList();
            // The union catches both sides: a placement that the constants name but no row serves
            // has 0 rows, and one that only the document names can still have 2.
            foreach (var placement in placements.Union(served))
            {
                var rowCount = served.Count(placement.Equals);
                Require(rowCount == 1, $"{placement} has {rowCount} rows for groups {platform}_{user}");
            }
        }

        void Require(bool holds, string problem)
        {
            if (!holds)
            {
                problems.Add((AdDocumentName, problem));
            }
        }
    }

    /// <summary>
    /// Deserialising fails when a section is absent or null, so the checks can use the arrays
    /// without null tests.
    /// </summary>
    [JsonObject(ItemRequired = Required.Always)]
    private sealed record AdDocument(
        AdVersionDataJson[] Version,
        AdCommonDataJson[] Common,
        RvAdDataJson[] RvAd,
        BonusConfig[] Bonus,
        InterstitialAdDataJson[] InterstitialAd,
        ServerUserGroupDataJson[] ServerUserGroup);
}
