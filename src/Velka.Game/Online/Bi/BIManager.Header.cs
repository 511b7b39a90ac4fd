/*
 * Builds the header that tells who and what device an event comes from. Enqueuing takes a snapshot
 * through getCommon, which yields nothing while the save is not loaded. When TakeBatch later
 * removes events from the queue, CompleteHeader fills in a missing header and refreshes the player
 * and test groups. A header therefore mixes values from the time of recording with values from the
 * time of upload.
 */
using static Velka.Online.OnlineText;

namespace TarvikSdk.Network.BI;

// The common header that every event carries.
public sealed partial class BIManager
{
    private IDictionary<string, string>? userGroupDic;
    private ulong sequence;

    /// <summary>Sets the user groups of later headers, in place of those of the configuration hub.</summary>
    public void SetUserGroupDic(IDictionary<string, string>? userGroup) => userGroupDic = userGroup;

    private static PlayerType KindOf(AccountManager account)
    {
        // Facebook is asked first, so an account bound to both Facebook and email counts as
        // Facebook.
        if (account.HasBindFacebook())
        {
            return PlayerType.Facebook;
        }

        return account.HasBindEmail() ? PlayerType.Email : PlayerType.Guest;
    }

    /// <summary>Null until the save is loaded; such an event gets its header when it goes into a batch.</summary>
    private BiEvent.Types.Common? getCommon()
    {
        var storage = StorageManager.Instance;
        if (storage.Common is not { } saved)
        {
            return null;
        }

        // Sequence numbers start at 0 in each run, since the increment returns the new value and
        // one is taken off. They follow the order in which headers are built: an event queued
        // before the save was loaded gets its number, and its CreatedAt, only at batching, after
        // events recorded later.
        var header = new BiEvent.Types.Common
        {
            PlayerId = saved.PlayerId,
            PlayerType = KindOf(AccountManager.Instance),
            PlayerName = saved.Name,
            PlayerEmail = saved.Email,
            FacebookId = saved.FacebookId,
            FacebookEmail = saved.FacebookEmail,
            FacebookName = saved.FacebookName,
            Platform = DeviceHelper.GetPlatform(),
            RevenueUsdCents = saved.RevenueUSDCents,
            Environment = "prod",
            ClientVersion = Invariant(TarvikNativeBridge.AndroidVersionCode),
            ResourceVersion = saved.ResVersion,
            InstalledAt = saved.InstalledAt,
            CreatedAt = APIManager.Instance.GetServerTime(),
            AdjustId = saved.AdjustId,
            Adid = saved.Adid,
            Idfa = saved.Idfa,
            DeviceId = DeviceHelper.GetDeviceId(),
            DeviceOsName = DeviceHelper.GetOSName(),
            DeviceOsVersion = DeviceHelper.GetOSVersion(),
            DeviceScreenResolution = DeviceHelper.GetResolution(),
            DeviceLanguage = DeviceHelper.GetLanguage(),
            DeviceCountry = saved.Country,
            DeviceMemory = Invariant(DeviceHelper.GetTotalMemory()),
            DeviceModel = DeviceHelper.GetDeviceModel(),
            DeviceTimezone = Invariant(WallClock.Zone.BaseUtcOffset.TotalHours),
            DeviceType = DeviceHelper.GetDeviceType(),
            NetworkType = DeviceHelper.GetNetworkStatus().ToString(),
            Ip = DeviceHelper.GetLocalIp(),
            LocalVersion = storage.LocalVersion,
            RemoteVersionAck = storage.RemoteVersionACK,
            RemoteVersionLocal = storage.RemoteVersionSYN,
            HasLogin = AccountManager.Instance.HasLogin,
            HasNetwork = APIManager.Instance.HasNetwork,
            ClientVersionName = TarvikNativeBridge.AndroidVersionName,
            UserGroupAd = (uint)saved.AdsPredictUserGroup,
            CampaignTypeCode = saved.CampaignTypeCode,
            Sequence = Interlocked.Increment(ref sequence) - 1,
        };
        // A set dictionary replaces the hub's groups altogether, even when it is empty; only null
        // falls back to the hub.
        ConfigHubUtil.AddAllKVPFrom(header.UserGroups, userGroupDic ?? ConfigHubManager.Instance.GetStatusInfo());
        return header;
    }

    /// <summary>Adds what may have become known since the event was recorded.</summary>
    private void CompleteHeader(BiEvent biEvent)
    {
        // An existing header keeps its CreatedAt and Sequence. Growth here does not upset the
        // queue's byte count, because TakeBatch has already subtracted the size noted at
        // enqueuing.
        biEvent.Common ??= getCommon();
        if (biEvent.Common is not { } header)
        {
            return;
        }

        // An event restored from an earlier run also takes the current player's id.
        header.PlayerId = StorageManager.Instance.Common?.PlayerId ?? header.PlayerId;
        if (ChangeableConfig.Instance.IsTargetPlayer())
        {
            header.Abtests = ChangeableConfig.Instance.GetGroups();
        }
    }
}
