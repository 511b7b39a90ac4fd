using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Google.Protobuf;

namespace Velka.Game.Tests.Online;

/// <summary>A real Socket.IO 2 server in a node process, steered through its standard input.</summary>
internal sealed class PushServer : IDisposable
{
    public const string FolderVariable = "VELKA_SOCKETIO2_DIR";

    private const string Script = "push-server.js";
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly Process node;
    private readonly TaskCompletionSource<int> listening = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly BlockingCollection<int> pingCounts = [];
    private int connections;
    private int live;

    public PushServer(int port = 0, int pingInterval = 25_000, int pingTimeout = 5_000)
    {
        var start = new ProcessStartInfo("node")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
            Environment = { [FolderVariable] = ModulesFolder },
        };
        foreach (var argument in new[] { ScriptPath, Invariant(port), Invariant(pingInterval), Invariant(pingTimeout) })
        {
            start.ArgumentList.Add(argument);
        }

        node = Process.Start(start)!;
        node.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Split(' ') is ["listening", var number])
            {
                listening.TrySetResult(int.Parse(number, CultureInfo.InvariantCulture));
            }
            else if (line.Data == "connected")
            {
                Interlocked.Increment(ref connections);
                Interlocked.Increment(ref live);
            }
            else if (line.Data == "disconnected")
            {
                Interlocked.Decrement(ref live);
            }
            else if (line.Data?.Split(' ') is ["pings", var count])
            {
                pingCounts.Add(int.Parse(count, CultureInfo.InvariantCulture));
            }
        };
        node.BeginOutputReadLine();
        Port = listening.Task.WaitAsync(StartTimeout).Result;
    }

    /// <summary>The folder that holds socket.io 2 in its node_modules, or null where there is none.</summary>
    public static string? ModulesFolder => Environment.GetEnvironmentVariable(FolderVariable) is { Length: > 0 } folder
        && Directory.Exists(Path.Combine(folder, "node_modules", "socket.io"))
            ? folder
            : null;

    public int Port { get; }

    public string Address => $"http://127.0.0.1:{Invariant(Port)}";

    /// <summary>The connections that the server has taken since it started.</summary>
    public int Connections => Volatile.Read(ref connections);

    /// <summary>The connections that the server holds now.</summary>
    public int Live => Volatile.Read(ref live);

    private static string ScriptPath => Path.Combine(AppContext.BaseDirectory, "Online", "Fixtures", Script);

    public void Push(IMessage message, BodyCodec codec) =>
        Command($"push {message.GetType().Name} {Convert.ToBase64String(codec.Encode(message, false).Bytes)}");

    /// <summary>The pings that the server has received since it started.</summary>
    public int Pings()
    {
        Command("pings");
        return pingCounts.TryTake(out var count, StartTimeout) ? count : throw new TimeoutException("No count of pings.");
    }

    /// <summary>Closes the server cleanly and waits until its process has ended.</summary>
    public void Close()
    {
        Command("close");
        node.WaitForExit();
    }

    /// <summary>Ends each new connection right after its handshake, until <see cref="Serve"/>.</summary>
    public void Drop() => Command("drop");

    public void Serve() => Command("serve");

    /// <summary>Ends the connections that the server holds, as it goes on serving.</summary>
    public void Kick() => Command("kick");

    /// <summary>Keeps the connections open and answers nothing more.</summary>
    public void Stall() => Command("stall");

    public void Dispose()
    {
        if (!node.HasExited)
        {
            node.Kill();
            node.WaitForExit();
        }

        node.Dispose();
        pingCounts.Dispose();
    }

    private static string Invariant(int number) => number.ToString(CultureInfo.InvariantCulture);

    private void Command(string line)
    {
        node.StandardInput.WriteLine(line);
        node.StandardInput.Flush();
    }
}
