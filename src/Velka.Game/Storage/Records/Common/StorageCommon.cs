using System.Reflection;

namespace TarvikSdk.Storage;

/// <summary>Who the player is, and what is known of the device and the install.</summary>
public sealed class StorageCommon : StorageBase
{
    /// <summary>The longest name kept: names come from a server or a save, and go out with every event.</summary>
    public const int MostNameLength = 100;

    /// <summary>The longest of the other texts kept, far beyond any real id, address or version.</summary>
    public const int MostTextLength = 256;

    /// <summary>The most entries kept of a map that the server fills, far beyond any real set of tests or modules.</summary>
    public const int MostEntries = 1024;

    private static readonly FieldInfo[] TextFields = typeof(StorageCommon)
        .GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
        .Where(field => field.FieldType == typeof(string) && field.Name is not (nameof(name) or nameof(facebookName)))
        .ToArray();

    private ulong playerId;
    private string deviceId = "";
    private string email = "";
    private string facebookId = "";
    private string facebookName = "";
    private string facebookEmail = "";
    private string name = "";
    private uint revenueCount;
    private ulong revenueUSDCents;
    private ulong lastRevenueTime;
    private ulong installedAt;
    private ulong updatedAt;
    private string adjustId = "";
    private string adid = "";
    private string idfa = "";
    private string idfv = "";
    private string gaid = "";
    private int platform;
    private string locale = "";
    private string origLocale = "";
    private string country = "";
    private string region = "";
    private string timeZone = "";
    private string resVersion = "";
    private string naviveVersion = "";
    private string deviceModel = "";
    private string deviceType = "";
    private string deviceMemory = "";
    private string inviteCode = "";
    private readonly StorageDictionary<string, string> abtests = new();
    private string firebaseInstanceId = "";
    private string appleAccountId = "";
    private int adsPredictUserGroup;
    private readonly StorageMarketing marketing = new();
    private bool adsUserGroupMarketingOverride;
    private readonly StorageActiveData activeData = new();
    private long adCountResetTime;
    private int adCountStageState;
    private int adRewardWatchedCount;
    private readonly StorageDictionary<string, uint> remoteGroupIdDatas = new();
    private readonly StorageDictionary<string, StorageConfigHub> configHub = new();
    private int campaignTypeCode;
    private readonly StorageDictionary<string, string> extensions = new(syncForce: true, syncForceRemote: true);

    public ulong PlayerId { get => playerId; set => SetAndSave(ref playerId, value); }
    public string DeviceId { get => deviceId; set => SetAndSave(ref deviceId, Cut(value)); }
    public string Email { get => email; set => SetAndSave(ref email, Cut(value)); }

    /// <summary>Not empty while a Facebook account is bound.</summary>
    public string FacebookId { get => facebookId; set => SetAndSave(ref facebookId, Cut(value)); }

    public string FacebookName { get => facebookName; set => Set(ref facebookName, CutName(value)); }
    public string FacebookEmail { get => facebookEmail; set => Set(ref facebookEmail, Cut(value)); }
    public string Name { get => name; set => Set(ref name, CutName(value)); }
    public uint RevenueCount { get => revenueCount; set => SetAndSave(ref revenueCount, value); }
    public ulong RevenueUSDCents { get => revenueUSDCents; set => SetAndSave(ref revenueUSDCents, value); }
    public ulong LastRevenueTime { get => lastRevenueTime; set => SetAndSave(ref lastRevenueTime, value); }

    /// <summary>Unix milliseconds, from the first login reply.</summary>
    public ulong InstalledAt { get => installedAt; set => Set(ref installedAt, value); }

    /// <summary>Unix milliseconds of the last local save.</summary>
    public ulong UpdatedAt { get => updatedAt; set => Set(ref updatedAt, value); }

    public string AdjustId { get => adjustId; set => SetAndSave(ref adjustId, Cut(value)); }
    public string Adid { get => adid; set => Set(ref adid, Cut(value)); }
    public string Idfa { get => idfa; set => Set(ref idfa, Cut(value)); }
    public string Idfv { get => idfv; set => Set(ref idfv, Cut(value)); }
    public string Gaid { get => gaid; set => Set(ref gaid, Cut(value)); }
    public int Platform { get => platform; set => Set(ref platform, value); }
    public string Locale { get => locale; set => Set(ref locale, Cut(value)); }

    /// <summary>The locale first matched from the device's language.</summary>
    public string OrigLocale { get => origLocale; set => Set(ref origLocale, Cut(value)); }

    public string Country { get => country; set => Set(ref country, Cut(value)); }
    public string Region { get => region; set => Set(ref region, Cut(value)); }
    public string TimeZone { get => timeZone; set => Set(ref timeZone, Cut(value)); }
    public string ResVersion { get => resVersion; set => Set(ref resVersion, Cut(value)); }

    /// <summary>The app's version code when the device facts were last refreshed.</summary>
    public string NaviveVersion { get => naviveVersion; set => Set(ref naviveVersion, Cut(value)); }

    public string DeviceModel { get => deviceModel; set => Set(ref deviceModel, Cut(value)); }
    public string DeviceType { get => deviceType; set => Set(ref deviceType, Cut(value)); }

    /// <summary>In megabytes.</summary>
    public string DeviceMemory { get => deviceMemory; set => Set(ref deviceMemory, Cut(value)); }

    public string InviteCode { get => inviteCode; set => Set(ref inviteCode, Cut(value)); }
    public StorageDictionary<string, string> Abtests => abtests;

    /// <summary>The push token.</summary>
    public string FirebaseInstanceId { get => firebaseInstanceId; set => Set(ref firebaseInstanceId, Cut(value)); }

    /// <summary>Not empty while an Apple account is bound.</summary>
    public string AppleAccountId { get => appleAccountId; set => Set(ref appleAccountId, Cut(value)); }

    public int AdsPredictUserGroup { get => adsPredictUserGroup; set => Set(ref adsPredictUserGroup, value); }
    public StorageMarketing Marketing => marketing;

    public bool AdsUserGroupMarketingOverride
    {
        get => adsUserGroupMarketingOverride;
        set => Set(ref adsUserGroupMarketingOverride, value);
    }

    public StorageActiveData ActiveData => activeData;

    /// <summary>Unix seconds at which the day's video count restarts.</summary>
    public long AdCountResetTime { get => adCountResetTime; set => Set(ref adCountResetTime, value); }

    /// <summary>One bit for each stage that the day's video count has reached.</summary>
    public int AdCountStageState { get => adCountStageState; set => Set(ref adCountStageState, value); }

    public int AdRewardWatchedCount { get => adRewardWatchedCount; set => Set(ref adRewardWatchedCount, value); }

    /// <summary>The server's segment for each configuration key.</summary>
    public StorageDictionary<string, uint> RemoteGroupIdDatas => remoteGroupIdDatas;

    public StorageDictionary<string, StorageConfigHub> ConfigHub => configHub;
    public int CampaignTypeCode { get => campaignTypeCode; set => Set(ref campaignTypeCode, value); }
    public StorageDictionary<string, string> Extensions => extensions;

    /// <summary>
    /// A save or a profile may hold texts of any length, which are cut as the setters cut them, and the server's maps
    /// of any size, which keep their first <see cref="MostEntries"/> entries of texts within that length.
    /// </summary>
    protected internal override bool OnFilled()
    {
        var isCut = marketing.OnFilled();
        isCut |= name is { Length: > MostNameLength } || facebookName is { Length: > MostNameLength };
        (name, facebookName) = (CutName(name), CutName(facebookName));
        foreach (var field in TextFields)
        {
            var text = (string?)field.GetValue(this);
            isCut |= text is { Length: > MostTextLength };
            field.SetValue(this, Cut(text));
        }

        isCut |= Bound(abtests, text => Cut(text)) | Bound(extensions, text => Cut(text));
        isCut |= Bound(remoteGroupIdDatas, group => group) | Bound(configHub, hub => hub);
        return isCut;
    }

    /// <summary>
    /// Keeps the first entries of a map whose keys are within <see cref="MostTextLength"/>, with their values cut.
    /// Through the plain dictionary, which counts no change.
    /// </summary>
    private static bool Bound<T>(Dictionary<string, T> map, Func<T, T> cut)
    {
        var entries = map.ToList();
        var kept = entries.Where(entry => entry.Key.Length <= MostTextLength).Take(MostEntries)
            .Select(entry => KeyValuePair.Create(entry.Key, cut(entry.Value))).ToList();
        if (kept.Count == entries.Count
            && kept.Zip(entries).All(pair => EqualityComparer<T>.Default.Equals(pair.First.Value, pair.Second.Value)))
        {
            return false;
        }

        map.Clear();
        foreach (var (key, value) in kept)
        {
            map[key] = value;
        }

        return true;
    }

    private static string Cut(string? text) => Bounded(text, MostTextLength);

    private static string CutName(string? text) => Bounded(text, MostNameLength);
}
