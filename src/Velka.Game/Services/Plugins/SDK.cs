using System.Globalization;

namespace Vantle;

/// <summary>
/// Starts the outside services in a fixed order and hands them out. A service that the configuration does not name,
/// or whose start failed, is null.
/// </summary>
public sealed class SDK
{
    private static SDK? s_Instance;

    private bool m_Initialized;

    public UserLoginDispatcher loginDispatcher { get; } = new();

    /// <summary>The Facebook provider.</summary>
    public IUserLogin? loginService { get; private set; }

    public UserLoginDispatcher AppleLoginDispatcher { get; } = new();

    /// <summary>Null unless the host supplies one, and the desktop has none.</summary>
    public IUserLogin? AppleLoginService { get; set; }

    public AdsEventDispatcher m_AdsDispather { get; } = new();

    public AdsManager? m_AdsManager { get; private set; }

    public GroupLogProvider logService { get; } = new();

    public AdjustPlugin? adjustPlugin { get; private set; }

    /// <summary><see cref="adjustPlugin"/>, once its start has succeeded.</summary>
    public IDataStatProvider? dataProvider { get; private set; }

    public FirebasePlugin? firebasePlugin { get; private set; }

    /// <summary><see cref="firebasePlugin"/>, once its start has succeeded.</summary>
    public IDataStatProvider? firebase { get; private set; }

    public APTPlugin? AptPlugin { get; private set; }

    public static SDK GetInstance() => s_Instance ??= new SDK();

    /// <summary>Works once: a start that fails part of the way is not repeated.</summary>
    public void Initialize(bool isLowPowerDevice)
    {
        if (m_Initialized)
        {
            return;
        }

        m_Initialized = true;
        Faults.Guard(() =>
        {
            CultureInfo.DefaultThreadCurrentCulture = EnglishOrInvariant();
            InitializeAllServices(PluginsInfoManager.Instance, isLowPowerDevice);
        });
    }

    public void DisposePlugin(string pluginId)
    {
        loginService?.DisposePlugin(pluginId);
        m_AdsManager?.Clear();
        logService.DisposePlugin(pluginId);
    }

    private static CultureInfo EnglishOrInvariant()
    {
        try
        {
            return CultureInfo.GetCultureInfo("en");
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    private void InitializeAllServices(PluginsInfoManager registry, bool isLowPowerDevice)
    {
        var clients = OutsideServices.Current;
        DeepLinkPlugin.Instance.Init();
        StartIfNamed(Constants.FireBase, () =>
        {
            firebasePlugin = new FirebasePlugin(clients.Firebase);
            firebasePlugin.Initialize();
            firebase = firebasePlugin;
        });
        StartIfNamed(Constants.FaceBook, () =>
        {
            var facebook = new FacebookSDKPlugin(clients.Facebook);
            facebook.Initialize();
            loginService = facebook;
        });
        StartIfNamed(Constants.Adjust, () =>
        {
            adjustPlugin = new AdjustPlugin(clients.Attribution);
            adjustPlugin.Initialize();
            dataProvider = adjustPlugin;
        });
        Faults.Guard(() =>
        {
            m_AdsManager = AdsManager.Instance;
            m_AdsManager.Initialize(isLowPowerDevice);
        });
        StartIfNamed(Constants.APT, () =>
        {
            AptPlugin = new APTPlugin(clients.Tuner);
            AptPlugin.Initialize();
        });
        Http.UserAgent = DeviceHelper.GetUserAgent();
        TarvikNativeBridge.RequestAndLoadInterstitialAd();

        void StartIfNamed(string key, Action start) => Faults.Guard(registry.UsePlugin(key) ? start : null);
    }
}
