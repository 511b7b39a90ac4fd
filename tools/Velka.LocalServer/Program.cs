/*
 * Runs the server from the command line until it is told to shut down. Parse turns the arguments
 * into options or null, and Main then starts the server, prints each call and waits. The exit code
 * is 2 for bad arguments, 1 for an input or output failure such as a port in use, and 0 after a
 * normal shutdown.
 */
using System.Globalization;

namespace Velka.LocalServer;

internal static class Program
{
    private const int DefaultPort = 8642;
    private const int UsageError = 2;

    private const string Usage = """
        Usage: Velka.LocalServer [--port N] [--state FOLDER] [--resources FOLDER]
          --port N            the loopback port (default 8642; 0 takes a free one)
          --state FOLDER      where accounts, saves and documents are kept (default artifacts/local-server)
          --resources FOLDER  a release written by the packer's --server (default: the last build's)
        """;

    private static async Task<int> Main(string[] args)
    {
        if (Parse(args) is not { } options)
        {
            Console.Error.WriteLine(Usage);
            return UsageError;
        }

        try
        {
            await using var server = await GameServer.StartAsync(options);
            server.Received += call => Console.WriteLine($"{call.Name}: {call.Outcome}");
            Console.WriteLine($"State is in {Path.GetFullPath(options.StateFolder)}");
            // The address can be read only after the start, when port 0 has become a real one.
            Console.WriteLine($"Start the game with --server {server.Address}");
            await server.WaitForShutdownAsync();
            return 0;
        }
        catch (IOException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static ServerOptions? Parse(string[] args)
    {
        ServerOptions? options = new(Path.Combine("artifacts", "local-server")) { Port = DefaultPort };
        // Takes the arguments as flag and value. A flag left without a value forms a chunk of one,
        // which fits no pattern and leads to the usage text.
        foreach (var pair in args.Chunk(2))
        {
            // Once null, the options stay null, so a later good pair cannot hide an earlier bad
            // one. A port of 70000 does not fit a ushort and fails too.
            options = (options, pair) switch
            {
                (not null, ["--port", var text])
                    when ushort.TryParse(text, CultureInfo.InvariantCulture, out var port) =>
                    options with { Port = port },
                (not null, ["--state", var folder]) => options with { StateFolder = folder },
                (not null, ["--resources", var folder]) => options with { ResourceFolder = folder },
                _ => null,
            };
        }

        return options;
    }
}
