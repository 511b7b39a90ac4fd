/*
 * Starts the game as a child process and collects what it prints until it is killed. Callbacks on
 * other threads fill the queues and the latest moment, while the caller polls them through
 * WaitUntil and takes the whole list from Kill.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Velka.RandomPlay;

/// <summary>The desktop game with the <see cref="Autopilot"/> in it, seen from outside.</summary>
internal sealed class GameProcess : IDisposable
{
    private const string FaultPrefix = "velka:";

    /// <summary>
    /// Applies to one call of WaitUntil, not to the life of the process.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly Process process;
    private readonly ConcurrentQueue<Moment> moments = new();
    private readonly ConcurrentQueue<string> errorLines = new();
    private volatile Moment? latest;

    public GameProcess(string game, string dataFolder, int seed)
    {
        var start = new ProcessStartInfo("dotnet", [game, "--data-dir", dataFolder, "--size", "180x320"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The runtime runs the hook's assembly before the game's own Main, which is how the
        // autopilot gets in.
        start.Environment["DOTNET_STARTUP_HOOKS"] = typeof(StartupHook).Assembly.Location;
        start.Environment[Autopilot.SeedVariable] = $"{seed}";
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) =>
        {
            // The last line may be cut short.
            if (line.Data is ['{', .., '}', '}'])
            {
                // A whole line ends in two braces, as the ledger is a nested object and comes
                // last. Other output is passed over.
                moments.Enqueue(latest = JsonSerializer.Deserialize<Moment>(line.Data)!);
            }
        };
        process.ErrorDataReceived += (_, line) => errorLines.Enqueue(line.Data ?? "");
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public Moment? Latest => latest;

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Also returns when the game has exited, so the condition need not hold afterwards.
    /// </summary>
    public void WaitUntil(Func<bool> condition)
    {
        var waited = Stopwatch.StartNew();
        while (!HasExited && !condition())
        {
            if (waited.Elapsed > Patience)
            {
                throw new InvalidOperationException($"The game hangs at {latest}. {string.Join('\n', errorLines)}");
            }

            Thread.Sleep(1);
        }
    }

    /// <summary>Sends SIGKILL, and answers all that the game printed. Throws when it had crashed or reported a fault.</summary>
    public Moment[] Kill()
    {
        // Must be read before the kill, which leaves a failing exit code of its own.
        var hasCrashed = HasExited && process.ExitCode != 0;
        process.Kill();
        // Without a time-out this also waits for the redirected output to be read to its end, so
        // no moment is missing below.
        process.WaitForExit();
        return hasCrashed || errorLines.Any(line => line.StartsWith(FaultPrefix, StringComparison.Ordinal))
            ? throw new InvalidOperationException($"The game failed: {string.Join('\n', errorLines)}")
            : [.. moments];
    }

    public void Dispose()
    {
        // Ends a game whose wait threw before Kill was reached; on one that has exited it does
        // nothing.
        process.Kill();
        process.Dispose();
    }
}
