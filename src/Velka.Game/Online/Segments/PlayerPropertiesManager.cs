/*
 * Runs two exchanges with the server on timers: Sync fetches the player's record, and Upload sends
 * one built afresh from the device's saved data. Init loads the stored copy and starts both, then
 * Update repeats them every 120 and 300 units of GameTime.Delta. A fetched record reaches
 * PlayerProperties and the device's preferences through EndSync, while an upload leaves both as
 * they were, so its effect can show here only after a later sync.
 */
using static Velka.Online.OnlineText;

namespace TarvikSdk.Network.PlayerProperties;

/// <summary>Keeps the server's persona record of the player up to date, and a copy of it on the device.</summary>
public sealed partial class PlayerPropertiesManager : Manager<PlayerPropertiesManager>
{
    private const float SYNC_INTERVAL = 120f;
    private const float UPLOAD_INTERVAL = 300f;
    private const string PLAYER_PROPERTIES_KEY = "PlayerPropertiesPb";

    private float syncTimer;
    private float uploadTimer;
    private bool syncLock;

    /// <summary>Whether a sync has succeeded in this run.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>The server's copy, as last fetched.</summary>
    public Personas PlayerProperties { get; private set; } = new();

    public void Init(Action<bool>? cb = null)
    {
        // The saved copy comes first, so that PlayerProperties has the last known record while the
        // fetch is under way or if it fails.
        Load();
        Sync(cb);
        Upload();
        FetchPlayerPurchaseType();
    }

    /// <summary>Fetches the server's copy. Answers false at once while an earlier fetch is in flight.</summary>
    public void Sync(Action<bool>? cb = null)
    {
        if (syncLock)
        {
            cb?.Invoke(false);
            return;
        }

        // The lock closes before the request goes out, because both of its outcomes end in
        // EndSync, which opens it again.
        syncLock = true;
        ChangeableConfig.Instance.FetchDataAsync(false);
        APIManager.Instance.Send<CGetPersonas, SGetPersonas>(
            new CGetPersonas(), reply => EndSync(reply.Personas, cb), (_, _, _) => EndSync(null, cb));
    }

    public void ManualUpload()
    {
        // Starting the count anew puts the next timed upload a full interval after this one.
        uploadTimer = 0f;
        Upload();
    }

    protected override void Update()
    {
        syncTimer += GameTime.Delta;
        uploadTimer += GameTime.Delta;
        if (syncTimer >= SYNC_INTERVAL)
        {
            syncTimer = 0f;
            Sync();
            FetchPlayerPurchaseType();
            if (PlayerPurchaseType == PlayerPurchaseType.PAID)
            {
                // An upload that falls due in this same frame is only put off: uploadTimer keeps
                // its value, so the check below passes on the next frame.
                return;
            }

            FetchMarketingOverrides(ApplyMarketingOverride);
        }

        if (uploadTimer >= UPLOAD_INTERVAL)
        {
            ManualUpload();
        }
    }

    /// <summary>The facts go up again at the next timed upload, so one that cannot be built or sent is dropped.</summary>
    private static void Upload()
    {
        try
        {
            SendFacts();
        }
        catch (Exception error)
        {
            DebugUtil.LogWarning("The player's facts were not uploaded: {0}", error.Message);
        }
    }

    private static void SendFacts()
    {
        if (StorageManager.Instance.Common is not { } saved)
        {
            return;
        }

        var personas = new Personas
        {
            PlayerId = saved.PlayerId,
            PlayerType = (uint)(AccountManager.Instance.HasBindFacebook() ? PlayerType.Facebook : PlayerType.Guest),
            Country = saved.Country,
            Platform = "android",
            InstalledAt = saved.InstalledAt,
            ClientVersion = saved.NaviveVersion,
            ResVersion = saved.ResVersion,
            DeviceId = saved.DeviceId,
            DeviceMemory = Invariant(DeviceHelper.GetTotalMemory()),
            DeviceModel = DeviceHelper.GetDeviceModel(),
            DeviceType = DeviceHelper.GetDeviceType(),
            DeviceOsVersion = DeviceHelper.GetOSName(),
            DeviceLanguage = DeviceHelper.GetLanguage(),
            NetworkType = DeviceHelper.GetNetworkStatus().ToString(),
            Email = saved.Email,
            FacebookEmail = saved.FacebookEmail,
            FacebookName = saved.FacebookName,
            FacebookId = saved.FacebookId,
            SourceNetwork = saved.Marketing.Network,
            SourceCampaign = saved.Marketing.Campaign,
            SourceAdgroup = saved.Marketing.AdGroup,
            SourceCreative = saved.Marketing.Creative,
            LastPayDate = saved.LastRevenueTime,
            IapTotal = saved.RevenueUSDCents,
            IapCount = saved.RevenueCount,
        };
        APIManager.Instance.Send<CUpdatePersonas, SUpdatePersonas>(new() { Personas = personas }, null, null);
    }

    private void EndSync(Personas? personas, Action<bool>? cb)
    {
        // The lock opens before the callback runs, so that the callback can start another sync.
        syncLock = false;
        // A failed request and a reply without a record both arrive as null; the earlier copy then
        // stays in memory and on the device, and the callback gets false.
        if (personas is not null)
        {
            PlayerProperties = personas.Clone();
            Save();
            IsInitialized = true;
        }

        cb?.Invoke(personas is not null);
    }

    /// <summary>
    /// Where nothing is stored, a null from Get leaves the current record in place, so
    /// PlayerProperties does not become null here.
    /// </summary>
    private void Load() =>
        PlayerProperties = MessagePrefs.Get(PLAYER_PROPERTIES_KEY, Personas.Parser) ?? PlayerProperties;

    private void Save() => MessagePrefs.Set(PLAYER_PROPERTIES_KEY, PlayerProperties);
}
