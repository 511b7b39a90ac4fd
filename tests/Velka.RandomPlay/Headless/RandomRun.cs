using Velka.LocalServer;

namespace Velka.RandomPlay;

/// <summary>A new player's life on the headless host: sittings on one data folder, each ended by a quit or a kill.</summary>
/// <param name="Seed">Decides everything, so the same run plays the same again. Even seeds have a failing server.</param>
/// <param name="Actions">A shorter run is the beginning of a longer one.</param>
public sealed record RandomRun(int Seed, int Actions)
{
    private const int LongestShortSitting = 300;
    private const int LongestSitting = 20_000;

    /// <summary>Hears the total after each sitting.</summary>
    public Action<Tally>? Progress { get; init; }

    /// <exception cref="InvalidOperationException">Something went wrong; the message says how to replay it.</exception>
    public Tally Play()
    {
        var serverFolder = Directory.CreateTempSubdirectory("velka-server-");
        using var game = new HeadlessGame();
        var options = new ServerOptions(serverFolder.FullName) { Clock = game.Clock };
        var server = int.IsEvenInteger(Seed) ? GameServer.StartAsync(options).Result : null;
        game.Server = server is null ? null : new Uri(server.Address);
        try
        {
            return PlaySittings(game, server);
        }
        catch (Exception error)
        {
            throw new InvalidOperationException(
                $"Replay with: dotnet run -c Release --project tests/Velka.RandomPlay -- play {Actions} {Seed}\n"
                    + error.Message,
                error);
        }
        finally
        {
            server?.DisposeAsync().AsTask().Wait();
            serverFolder.Delete(recursive: true);
        }
    }

    private static Tally Sit(HeadlessGame game, GameServer? server, int seed, int actions, string picturePath) =>
        game.Inside(() => new Sitting(seed, server).Play(actions, picturePath));

    private Tally PlaySittings(HeadlessGame game, GameServer? server)
    {
        var dice = new Dice(Seed);
        var picturePath = Path.Combine(AppContext.BaseDirectory, $"seed-{Seed}.png");
        var total = Tally.None;
        while (total.Actions < Actions)
        {
            var length = dice.Next(1, dice.OneIn(4) ? LongestShortSitting : LongestSitting);
            total = total.Then(Sit(game, server, dice.Next(), Math.Min(length, Actions - total.Actions), picturePath));
            dice.Pick<Action>([game.Quit, game.Kill])();
            Progress?.Invoke(total);
        }

        return total;
    }
}
