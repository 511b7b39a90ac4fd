namespace Velka.StandIns;

/// <summary>Puts the game together, in the same way for the desktop host and the headless one.</summary>
public static class Launcher
{
    private const string BootScene = "Loading/Main";

    /// <summary>
    /// Points the engine at the data folder and installs the stand-ins. Nothing of the game runs yet.
    /// </summary>
    public static void Prepare(LaunchOptions options)
    {
        App.DataFolder = options.DataFolder;
        App.IsDebugBuild = options.IsDebugBuild;
        DebugUtil.Output = options.IsDebugBuild ? Console.Error.WriteLine : null;
        Prefs.Open(App.DataFolder);
        ComponentTypes.Register(typeof(TarvikNativeBridge).Assembly);
        TarvikNativeBridge.Initialize(new DesktopNativeHelper());
        ChangeableConfig.Provider = new FileRemoteConfig();
        ConfigurationController.ServerOverride = options.Server?.AbsoluteUri.TrimEnd('/');
        ConfigurationController.FallbackServer = NoServerHandler.Address;
        Http.Handler = new NoServerHandler();
        var missing = new MissingPhoneFeatures();
        OutsideServices.Current = new OutsideServices
        {
            Mediation = new PlaceholderAdNetwork(),
            Facebook = new AbsentFacebook(),
            Firebase = new LocalAnalytics(),
            Attribution = new LocalAttribution(),
            Links = new CommandLineLinks(options.Link),
            Notifications = new RecordedNotifications(),
            Tuner = missing,
            ShareSheet = missing,
            Reviews = missing,
            Vibrator = missing,
        };
    }

    /// <summary>Loads the boot scene. The host then steps the frames.</summary>
    public static void Boot()
    {
        Stage.LoadScene(() => BuiltInResources.Load<Template>(BootScene)?.Instantiate()
            ?? throw new InvalidOperationException($"The packed content is missing from {App.ContentFolder}."));

        // The subsystems are up by now, and loading starts with the first frame.
        (OutsideServices.Current.Links as CommandLineLinks)?.OpenStartLink();
    }
}
