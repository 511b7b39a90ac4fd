using System.Collections.Concurrent;
using Google.Protobuf;
using Velka.Game.Tests.Storage;
using Velka.LocalServer;

namespace Velka.Game.Tests.Online;

/// <summary>The local server on a free port and a temporary folder, with a record of the calls it answered.</summary>
internal sealed class TestServer : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("velka-server-").FullName;
    private readonly ConcurrentQueue<ReceivedCall> calls = new();

    public TestServer(string? resourceFolder = null, TimeProvider? clock = null)
    {
        var options = new ServerOptions(folder) { Clock = clock ?? TimeProvider.System };
        Host = GameServer.StartAsync(options with { ResourceFolder = resourceFolder ?? options.ResourceFolder }).Result;
        Host.Received += calls.Enqueue;
    }

    public GameServer Host { get; }

    public Uri Address => new(Host.Address);

    public Mishaps Mishaps => Host.Mishaps;

    /// <summary>The one account that most tests have.</summary>
    public Account Account => Assert.Single(Host.State.Accounts);

    /// <summary>
    /// For an isolated test: loads an empty save of a player who has accepted the privacy policy, and points the game's
    /// services at a new server.
    /// </summary>
    public static TestServer Connect(string? resourceFolder = null)
    {
        var server = new TestServer(resourceFolder);
        ConfigurationController.ServerOverride = server.Host.Address;
        SaveFixture.Load();
        PrivacyModel.Instance.SetPrivacyAgreed(true);
        return server;
    }

    /// <summary>Logs in as the login window does, and steps until that is answered.</summary>
    public static bool LogIn() => Await<bool>(answer => AccountManager.Instance.Login(answer));

    /// <summary>Starts something that answers through a callback, and steps until it has.</summary>
    public static T Await<T>(Action<Action<T>> start)
    {
        var answers = new List<T>();
        start(answers.Add);
        HeadlessGame.Current.WaitUntil(() => answers.Count > 0);
        return Assert.Single(answers);
    }

    /// <summary>Makes one call and steps until its outcome is delivered.</summary>
    public static (ErrorCode Number, string Text) Call(IMessage request) => Await<(ErrorCode, string)>(answer =>
        APIManager.Instance.Send<IMessage, IMessage>(
            request, _ => answer((ErrorCode.Success, "")), (number, text, _) => answer((number, text))));

    public List<ReceivedCall> Calls<T>() => [.. calls.Where(call => call.Request is T)];

    public List<T> Requests<T>() => [.. calls.Select(call => call.Request).OfType<T>()];

    /// <summary>The services' own BI records that have arrived, oldest first.</summary>
    public List<BiEventCommon> CommonEvents() =>
    [
        .. Requests<CSendEvents>()
            .SelectMany(batch => batch.BiEvents)
            .Where(biEvent => biEvent.PayloadType == nameof(BiEventCommon))
            .Select(biEvent => BiEventCommon.Parser.ParseFrom(biEvent.Payload)),
    ];

    /// <summary>The kinds of the game's own BI events that have arrived, oldest first.</summary>
    public List<BiEventZozurE.Types.GameEventType> GameEvents() =>
    [
        .. Requests<CSendEvents>()
            .SelectMany(batch => batch.BiEvents)
            .Where(biEvent => biEvent.PayloadType == nameof(BiEventZozurE))
            .Select(biEvent => BiEventZozurE.Parser.ParseFrom(biEvent.Payload).GameEvent)
            .OfType<BiEventZozurE.Types.GameEvent>()
            .Select(sent => sent.GameEventType),
    ];

    public void ChangeAccount(Action<Account> change) => Host.State.Update(accounts =>
    {
        accounts.ForEach(change);
        return accounts;
    });

    public void Dispose()
    {
        Host.DisposeAsync().AsTask().Wait();
        Directory.Delete(folder, recursive: true);
    }
}
