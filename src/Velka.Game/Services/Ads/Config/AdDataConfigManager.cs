using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Velka.Services;

/// <summary>
/// The ad document, as it applies to the player's platform group: when interstitials and videos may show, and what a
/// video pays. One copy ships with the game, and the server may replace it.
/// </summary>
public sealed class AdDataConfigManager : Singleton<AdDataConfigManager>
{
    private readonly Dictionary<int, AdCommonDataJson> m_CommonData = [];
    private Dictionary<(int UserGroup, string Placement), RvAdDataJson> m_RVData = [];
    private Dictionary<int, ResData> m_Bonus = [];
    private Dictionary<(int UserGroup, string Placement), InterstitialAdDataJson> m_InterData = [];
    private int m_ConfigVersion;
    private string m_SavedConfig = "";
    private Dictionary<int, int> m_ServerUserGroup2PlatformGroup = [];
    private HashSet<int> m_ExistPlatformSta = [];

    /// <summary>Reads the shipped document.</summary>
    public void InitConfigs() =>
        InitConfigsByText(ResourcesManager.Instance.LoadResource<TextAsset>(PathManager.AdDataConfigPath)?.Text);

    /// <summary>
    /// Takes a document, unless it has no version or another than the first one taken. A broken document throws and
    /// may leave the tables half replaced; <see cref="ReloadData"/> brings the last good ones back.
    /// </summary>
    public void InitConfigsByText(string? src)
    {
        if (string.IsNullOrEmpty(src) || JObject.Parse(src) is not { } document || !document.ContainsKey("version"))
        {
            return;
        }

        var version = Rows<AdVersionDataJson>(document, "version").First().version;
        if (m_ConfigVersion >= 1 && version != m_ConfigVersion)
        {
            return;
        }

        m_ConfigVersion = version;
        var platform = UserGroupManager.Instance.GetCurPlatformUserGroup();
        ReadCommon(Rows<AdCommonDataJson>(document, "common"), platform);
        m_RVData = ByGroupAndPlacement(Rows<RvAdDataJson>(document, "rvad"), platform);
        m_Bonus = Rows<BonusConfig>(document, "bonus").ToDictionary(row => row.id, row => row.ToResData());
        m_InterData = ByGroupAndPlacement(Rows<InterstitialAdDataJson>(document, "interstitialad"), platform);
        m_ServerUserGroup2PlatformGroup = Rows<ServerUserGroupDataJson>(document, "serverusergroup")
            .ToDictionary(row => row.userGroup, row => row.platformGroup);
        m_SavedConfig = src;
    }

    /// <summary>Reads the last good document again, for the platform group as it is now.</summary>
    public void ReloadData() => InitConfigsByText(m_SavedConfig);

    public AdCommonDataJson? GetCommonData(int usergroup) => Find(m_CommonData, usergroup);

    public RvAdDataJson? GetRVData(int ug, string placement) => Find(m_RVData, (ug, placement));

    public InterstitialAdDataJson? GetInterstitialData(int ug, string placement) => Find(m_InterData, (ug, placement));

    /// <summary>The amount was drawn when the document was read, so an offer pays what it showed.</summary>
    public List<ResData>? GetBonus(int id) => Find(m_Bonus, id) is { } bonus ? [bonus] : null;

    public bool IsUserTypeInCurrentPlatformType(int userGroupType) => m_CommonData.ContainsKey(userGroupType);

    public bool HasConfigedPlatformSta(int p) => m_ExistPlatformSta.Contains(p);

    /// <summary>0 for a server group that the document does not list.</summary>
    public int GetPlatformMatchServerUserGroup(int ug) => m_ServerUserGroup2PlatformGroup.GetValueOrDefault(ug);

    public List<int> GetBalloonCurrentUse() =>
        [.. GetCommonData((int)UserGroupManager.Instance.CurUserType)?.ballonOpen ?? []];

    private static List<T> Rows<T>(JObject document, string key) =>
        document[key]?.ToObject<List<T>>(new JsonSerializer { NullValueHandling = NullValueHandling.Ignore })
        ?? throw new JsonSerializationException($"The ad document has no \"{key}\".");

    private static Dictionary<(int, string), T> ByGroupAndPlacement<T>(List<T> rows, int platform)
        where T : AdPlacementDataJson =>
        rows.Where(row => row.platformGroup.Contains(platform))
            .SelectMany(row => row.userGroup, (row, group) => KeyValuePair.Create((group, row.placeId), row))
            .ToDictionary();

    private static T? Find<TKey, T>(Dictionary<TKey, T> rows, TKey key)
        where TKey : notnull
    {
        if (!rows.TryGetValue(key, out var row))
        {
            DebugUtil.LogWarning("The ad document has no {0} for {1}.", typeof(T).Name, key);
        }

        return row;
    }

    private void ReadCommon(List<AdCommonDataJson> rows, int platform)
    {
        m_ExistPlatformSta = [.. rows.Select(row => row.platform)];
        var own = rows.FindAll(row => row.platform == platform);
        own.ForEach(row => row.Parse());
        m_CommonData.Refill(own, row => row.userGroup);
    }
}
