namespace Velka.Online;

/// <summary>
/// The network settings that ship with the game. They describe two environments; read them through the accessors,
/// which apply <see cref="version"/>.
/// </summary>
public sealed class ConfigurationController
{
    public const string ConfigurationControllerPath = "Settings/ConfigurationController";

    /// <summary>Where the resources lie under an address that serves both the API and the files.</summary>
    public const string ResourceFolder = "/res/";

    private const int DefaultTimeoutSeconds = 15;

    private static ConfigurationController? _instance;

    public static ConfigurationController Instance =>
        _instance ??= SettingsAsset.Load<ConfigurationController>(ConfigurationControllerPath);

    /// <summary>One address, without a trailing slash, that stands for both servers in this run.</summary>
    public static string? ServerOverride { get; set; }

    /// <summary>The same, for a run in which neither the override nor these settings name a game server.</summary>
    public static string? FallbackServer { get; set; }

    public VersionStatus version { get; init; } = VersionStatus.DEBUG;

    /// <summary>The one route set to load; empty loads them all.</summary>
    public string? API_Config_Class_Name { get; init; }

    public string API_Server_URL_Release { get; init; } = "";
    public string API_Server_Secret_Release { get; init; } = "";
    public int API_Server_Timeout_Release { get; set; } = DefaultTimeoutSeconds;
    public string API_Server_URL_Beta { get; init; } = "";
    public string API_Server_Secret_Beta { get; init; } = "";
    public int API_Server_Timeout_Beta { get; set; } = DefaultTimeoutSeconds;
    public bool Socket_IO_Enabled { get; set; }
    public string Res_Server_URL_Release { get; init; } = "";
    public string Res_Server_URL_Beta { get; init; } = "";

    /// <summary>The key of the general text cipher. The save has a cipher of its own.</summary>
    public string _AesKey { get; init; } = "";

    // The permissions that a social login asks for.
    public bool kUserPermissionLoginToken { get; init; } = true;
    public bool kUserPermissionBasicInfo { get; init; } = true;
    public bool kUserPermissionPublish { get; init; }
    public bool kUserPermissionFriendList { get; init; } = true;

    // For packaging tools. The running game reads none of these.
    public bool AndroidKeyStoreUseConfiguration { get; init; }
    public string AndroidKeyStorePath { get; init; } = "";
    public string AndroidKeyStorePass { get; init; } = "";
    public string AndroidKeyStoreAlias { get; init; } = "";
    public string AndroidKeyStoreAliasPass { get; init; } = "";
    public string _RC4Key { get; init; } = "";
    public bool iOSAddPushNotification { get; init; }
    public bool iOSAddSignInWithApple { get; init; }
    public string AESToolPath { get; init; } = "";
    public string UPDATE_URL { get; init; } = "";
    public string PrivacyPolicyURL { get; init; } = "";
    public bool DebugBuildAppBundle { get; init; }
    public bool ReleaseBuildAppBundle { get; init; }

    /// <summary>Has no trailing slash: route paths begin with one.</summary>
    public string APIServerURL => SingleServer ?? ShippedServer;

    public string APIServerSecret => Choose(API_Server_Secret_Release, API_Server_Secret_Beta);

    /// <summary>In seconds. A route may ask for longer, never for shorter.</summary>
    public int APIServerTimeout => Choose(API_Server_Timeout_Release, API_Server_Timeout_Beta);

    /// <summary>A prefix to which the platform's folder name is appended as it is.</summary>
    public string ResServerURL => SingleServer is null
        ? Choose(Res_Server_URL_Release, Res_Server_URL_Beta)
        : SingleServer + ResourceFolder;

    public bool BuildAppBundle => Choose(ReleaseBuildAppBundle, DebugBuildAppBundle);

    public string? APIConfigClassName => API_Config_Class_Name;

    public bool SocketIOEnabled => Socket_IO_Enabled;

    private string ShippedServer => Choose(API_Server_URL_Release, API_Server_URL_Beta);

    private string? SingleServer => ServerOverride ?? (ShippedServer.Length == 0 ? FallbackServer : null);

    private T Choose<T>(T release, T beta) => version == VersionStatus.RELEASE ? release : beta;
}
