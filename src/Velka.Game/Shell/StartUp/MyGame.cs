/*
 * Drives the game's life cycle through one SubSystemManager and a fixed sequence of manager calls.
 * Init registers the Framework and Gameplay subsystems, each initialised on the spot, and then
 * sets up language, account and settings. InitManager is a separate, repeatable step for the
 * services that depend on loaded data. Start, Update, OnApplicationPause and Release only forward
 * to the registry, so they reach nothing until Init has run.
 */
namespace Velka.Shell;

/// <summary>Owns the subsystems, and knows the order in which the game's services come to life.</summary>
public sealed class MyGame
{
    private readonly SubSystemManager _subSystemManager = new();

    public void Init()
    {
        AddFrameworkSubSystems();
        AddGameplaySubSystems();
        LocalizationManager.Instance.MatchLanguage();
        AccountManager.Instance.Init();
        // Fetches the settings storage and pushes the music and sound switches to AudioManager;
        // before this call the switches have no storage to read.
        SettingManager.Instance.Init();
        ResourcesManager.Instance.SetAlwaysCache(false);
        LocalizationManager.Instance.SetCurrentLocale(LanguageModel.Instance.GetLocale());
    }

    /// <summary>
    /// Starts the services that need the tables and the player's profile. It runs after loading and again after
    /// every login; each service decides what a second run means.
    /// </summary>
    public void InitManager()
    {
        RoomManager.Instance.UpdateRoomChapterStorage();
        // Initialised first, then asked for server data; AdSubSystem below follows the same order,
        // so keep each pair together.
        UserGroupManager.Instance.Init();
        UserGroupManager.Instance.RequestServerCampaignUserGroup();
        AdSubSystem.Instance.Init();
        AdSubSystem.Instance.RequestConfigRefresh();
        MasterCardModle.Instance.InitOpenToggle();
        CoolingTimeManager.Instance.Init();
        GameThemeManager.Instance.Init();
        RedPointManager.Instance.Init();
        ABTestManager.Instance.Init();
        PlayerPropertiesManager.Instance.Init(null);
    }

    public void Start() => _subSystemManager.Start();

    public void Update() => _subSystemManager.Update(GameTime.Delta);

    public void OnApplicationPause(bool paused) => _subSystemManager.OnApplicationPause(paused);

    public void Release() => _subSystemManager.Release();

    private void AddFrameworkSubSystems()
    {
        _subSystemManager.AddGroup("Framework");
        // Registered first, so the subsystems below can already reach RoutineRunner.Instance in
        // their own Init. Release runs in reverse, which makes this the last one released.
        _subSystemManager.AddSubSystem<RoutineRunner>();
        _subSystemManager.AddSubSystem<SDKManagerPack>();
        _subSystemManager.AddSubSystem<RenderTextureFactory>();
    }

    private void AddGameplaySubSystems()
    {
        // Makes Gameplay the current group, so the unnamed registrations below land in it. Their
        // order is also their initialisation order: moving a line changes which subsystems are
        // ready when its Init runs.
        _subSystemManager.AddGroup("Gameplay");
        _subSystemManager.AddSubSystem<GamePauseManager>();
        _subSystemManager.AddSubSystem<StorageSubSystem>();
        _subSystemManager.AddSubSystem<NetworkSubSystem>();
        _subSystemManager.AddSubSystem<FaceBookSubSystem>();
        _subSystemManager.AddSubSystem<DownloadRecorder>();
        _subSystemManager.AddSubSystem<AppleAccountSubSystem>();
        _subSystemManager.AddSubSystem<AdSubSystem>();
        _subSystemManager.AddSubSystem<RoomManager>();
        _subSystemManager.AddSubSystem<GameplayInfoManager>();
        _subSystemManager.AddSubSystem<UserData>();
        _subSystemManager.AddSubSystem<RoomResSystem>();
        _subSystemManager.AddSubSystem<GuideSubSystem>();
        _subSystemManager.AddSubSystem<UISubSystem>();
        _subSystemManager.AddSubSystem<PreloadSubSystem>();
    }
}
