using TarvikSdk.Quality;

namespace Gameplay;

/// <summary>The boot script: it builds the game when it wakes and passes the engine's calls on to it.</summary>
public sealed class MyMain : Script
{
    public static MyGame Game { get; private set; } = null!;

    protected override void Awake()
    {
        Node.SurvivesSceneLoad = true;

        // The loading screen is the first picture; its art decodes while the services start.
        LoadingController.DecodeArtAhead();
        InitFacets();
        if (App.IsDebugBuild)
        {
            DebugConsole.Init();
        }

        Game = new MyGame();
        Game.Init();
    }

    protected override void Start()
    {
        Game.Start();
        SceneFsm.mInstance.StartGame();
    }

    protected override void Update() => Game.Update();

    protected override void OnApplicationPause(bool paused) => Game.OnApplicationPause(paused);

    protected override void OnApplicationQuit() => Prefs.Save();

    protected override void OnDestroy() => Game.Release();

    private void InitFacets()
    {
        Node.Add<QualityManager>();
        Node.Add<GameMain>();
        Node.Add<SceneFsm>();
        Node.Add<SDKEventsHandler>();
        Node.Add<VelkaBI>();
        Node.Add<SaveNotices>();
    }
}
