using Newtonsoft.Json;

namespace Velka.Services;

/// <summary>
/// Keeps the two segments by which ads and levels are tuned: the commercial user group, which follows the player's age
/// and payments, and the platform group, which follows where the install came from.
/// </summary>
public sealed class UserGroupManager : Manager<UserGroupManager>
{
    private const int DefaultPlatformGroup = 200;
    private const int UnattributedPlatformGroup = 700;
    private const string UnattributedNetwork = "Unattributed";
    private const string CampaignsRoute = "campaigns_group";
    private const double NotPaidAfterHours = 96;

    private static readonly (double WithinHours, CommercialUserType Group)[] FirstPaymentGroups =
    [
        (24, CommercialUserType.FirstPayWithin24hours),
        (72, CommercialUserType.FirstPayBetween24To72Hours),
        (120, CommercialUserType.FirstPayBetween72To120Hours),
        (double.PositiveInfinity, CommercialUserType.FirstPayOver120Hours),
    ];

    private StorageAdData? m_Storage;
    private bool isAddEvent;
    private OrderedDictionary<string, int> m_CampaignToUserGroup = [];
    private bool m_ReqSCUG;

    public CommercialUserType CurUserType =>
        m_Storage is { UserGroup: not 0 } ? (CommercialUserType)m_Storage.UserGroup : CommercialUserType.JustEntered;

    public TimeSpan TimeAfterInstall => WallClock.UtcNow - InstallTime;

    /// <summary>By the server's record, else by the first run on this device.</summary>
    public static DateTime InstallTime => DateTime.UnixEpoch.AddMilliseconds(
        Common.InstalledAt != 0 ? (long)Common.InstalledAt : Home.LocalFirstRunTimeStamp);

    private static StorageCommon Common => StorageManager.Instance.GetStorage<StorageCommon>();

    private static StorageHome Home => StorageManager.Instance.GetStorage<StorageHome>();

    private static AdDataConfigManager AdConfig => AdDataConfigManager.Instance;

    public void Init()
    {
        m_Storage = Home.AdData;
        InitUserGroup();
        if (!isAddEvent)
        {
            isAddEvent = true;
            EventDispatcher.Instance.AddEventListener(EventEnum.OnIAPItemPaid, OnIAPItemPaid);
        }
    }

    public void InitUserGroup() => SetUserGroup(CommercialUserType.JustEntered);

    /// <summary>Raises the user group, provided that the ad document knows the new one.</summary>
    public void SetUserGroup(CommercialUserType type)
    {
        if (Home.AdData.UserGroup < (int)type && AdConfig.IsUserTypeInCurrentPlatformType((int)type))
        {
            Home.AdData.UserGroup = (int)type;
        }
    }

    public void CheckUserGroupByTime()
    {
        if (TimeAfterInstall.TotalHours >= NotPaidAfterHours && Common.RevenueUSDCents == 0)
        {
            SetUserGroup(CommercialUserType.NotPaidWithin96hours);
        }
    }

    /// <summary>Groups the player by the time of the first payment, among the groups that are configured.</summary>
    public void OnIAPItemPaid(BaseEvent paid)
    {
        if (Common.RevenueCount != 1)
        {
            return;
        }

        foreach (var (withinHours, group) in FirstPaymentGroups)
        {
            if (TimeAfterInstall.TotalHours <= withinHours && AdConfig.IsUserTypeInCurrentPlatformType((int)group))
            {
                SetUserGroup(group);
                return;
            }
        }
    }

    public int GetCurPlatformUserGroup() =>
        Home.AdData.PlatformGroup is not 0 and var group ? group : DefaultPlatformGroup;

    /// <summary>Both groups as analytics write them, such as "200_101".</summary>
    public string GetPlatformUserGroupString()
    {
        m_Storage ??= Home.AdData;
        return FormattableString.Invariant($"{GetCurPlatformUserGroup()}_{(int)CurUserType}");
    }

    public void CheckPlatformUserType()
    {
        Home.AdData.PlatformGroup = GetCurPlatformUserGroup();
        CheckPlatformUserGroup4Campaign();
    }

    public void CheckPlatformUserGroup4Campaign()
    {
        if (Common.Marketing.Network == UnattributedNetwork)
        {
            Home.AdData.PlatformGroup = UnattributedPlatformGroup;
        }

        if (!App.IsReachable || string.IsNullOrEmpty(Common.Marketing.Campaign))
        {
            return;
        }

        var group = GetDestPlatformGroup4Campaign(Common.Marketing.Campaign);
        if (AdConfig.HasConfigedPlatformSta(group))
        {
            SetPlatformUserGroup(group);
        }
    }

    /// <summary>Goes by the first of the server's keys that occurs in the campaign's name; 0 when none does.</summary>
    public int GetDestPlatformGroup4Campaign(string campaign) => m_CampaignToUserGroup
        .Where(entry => campaign.Contains(entry.Key, StringComparison.Ordinal))
        .Select(entry => AdConfig.GetPlatformMatchServerUserGroup(entry.Value))
        .FirstOrDefault();

    /// <summary>Changes the platform group and brings in the new group's tables.</summary>
    public void SetPlatformUserGroup(int group)
    {
        if (Home.AdData.PlatformGroup != group)
        {
            Home.AdData.PlatformGroup = group;
            AdConfig.ReloadData();
            SolitaireConfigManager.Instance.ReloadData();
        }
    }

    /// <summary>Asks once in a run, and does not try again after a failure.</summary>
    public void RequestServerCampaignUserGroup()
    {
        if (!m_ReqSCUG)
        {
            m_ReqSCUG = true;
            APIManager.Instance.Send<CGetConfig, SGetConfig>(
                new CGetConfig { Route = CampaignsRoute },
                reply => TakeCampaigns(reply.Config?.Json ?? ""),
                (code, text, _) => DebugUtil.LogWarning("No campaign groups: {0} {1}", code, text));
        }
    }

    private void TakeCampaigns(string json)
    {
        try
        {
            m_CampaignToUserGroup =
                JsonConvert.DeserializeObject<OrderedDictionary<string, int>>(json) ?? m_CampaignToUserGroup;
        }
        catch (JsonException error)
        {
            DebugUtil.LogWarning("Unreadable campaign groups: {0}", error.Message);
        }
    }
}
