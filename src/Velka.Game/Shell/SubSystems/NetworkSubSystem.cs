namespace Gameplay;

/// <summary>Knows whether the network is usable, and keeps looking for one when the game started without.</summary>
public sealed class NetworkSubSystem : GlobalSystem<NetworkSubSystem>, IInitable
{
    private const float PollInterval = 3f;

    /// <summary>Only ever turns from false to true.</summary>
    public bool UseNetwork { get; private set; }

    public void Init()
    {
        var api = APIManager.Instance;
        UseNetwork = App.IsReachable;
        if (!UseNetwork)
        {
            RoutineRunner.Instance.StartRoutine(AwaitNetwork(api));
        }
    }

    private IEnumerator AwaitNetwork(APIManager api)
    {
        do
        {
            yield return Wait.Seconds(PollInterval);
        }
        while (!api.HasNetwork);

        yield return VersionManager.Instance.LoadRemoteVersionFile(success => UseNetwork = success);
    }
}
