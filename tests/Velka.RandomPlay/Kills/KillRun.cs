/*
 * Alternates two kinds of kill and checks after each that the next start comes back with nearly
 * all the dead game had. Kills in play share one data folder, and the moments of one game are
 * handed to the next Start for comparison. Kills during the export of bundles use a new folder
 * each time. A broken rule throws InvalidOperationException, which Run reports as a failure.
 */
namespace Velka.RandomPlay;

/// <summary>Kills the desktop game again and again, and holds each next start against what the killed one had.</summary>
internal sealed class KillRun(string game, int seed)
{
    /// <summary>
    /// Serves twice: as the bound of the random delay before a kill, and as the greatest loss that
    /// Start accepts.
    /// </summary>
    private const int MostFramesLost = 90;
    private const int MostFramesPlayed = 1800;
    private const int MostExportedBeforeKill = 60;
    private const int KillsPerExportKill = 4;

    private readonly Dice dice = new(seed);
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("velka-kills-");
    private int mostFramesLost;

    /// <summary>After a failure the data folders stay.</summary>
    public bool Run(int kills)
    {
        try
        {
            var veteran = Path.Combine(root.FullName, "veteran");
            Moment[] killed = [];
            for (var kill = 1; kill <= kills; kill++)
            {
                // Kills 4, 8, 12 and so on hit the export; the others go on with the veteran's
                // folder.
                if (kill % KillsPerExportKill == 0)
                {
                    KillExport(kill, Path.Combine(root.FullName, $"new-{kill}"));
                }
                else
                {
                    killed = Start(veteran, killed, PlayAWhile);
                    Console.WriteLine($"kill {kill}: in play, {killed[^1]}");
                }
            }

            // The last kill in play has had no start after it yet, so one more checks it.
            Start(veteran, killed, ReachHome);
            Console.WriteLine($"{kills} kills passed. The oldest change lost was {mostFramesLost} frames old.");
            root.Delete(recursive: true);
            return true;
        }
        catch (InvalidOperationException error)
        {
            Console.WriteLine($"FAILED with seed {seed}; see {root}. {error.Message}");
            return false;
        }
    }

    private static void ReachHome(GameProcess process) =>
        process.WaitUntil(() => process.Latest?.Scene is StatusType.Home or StatusType.Game);

    /// <summary>
    /// The folder may not exist yet while the game is starting, which counts as no files.
    /// </summary>
    private static int CountFiles(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, SearchOption.AllDirectories).Length : 0;

    private void KillExport(int kill, string folder)
    {
        using var process = new GameProcess(game, folder, dice.Next());
        var exported = dice.Next(1, MostExportedBeforeKill);
        // The pattern takes in finished bundles and their temporary files, so the kill can fall in
        // the middle of a write.
        process.WaitUntil(() => CountFiles(folder, "*.ab*") >= exported);
        var killed = process.Kill();
        // Counted before the next start, which changes what lies in the folder.
        var (whole, halfWritten) = (CountFiles(folder, "*.ab"), CountFiles(folder, "*.tmp"));
        Start(folder, killed, ReachHome);
        Console.WriteLine(
            $"kill {kill}: in the export, {whole} of {CountFiles(folder, "*.ab")} bundles and {halfWritten} half");
        if (CountFiles(folder, "*.ab.*.tmp") > 0)
        {
            throw new InvalidOperationException("Half-written bundles were left lying.");
        }

        // Reached after success alone, so a failed export can still be looked at.
        Directory.Delete(folder, recursive: true);
    }

    // Most kills come just after a win, or after something else was earned or spent, when there is most to get wrong.
    private void PlayAWhile(GameProcess process)
    {
        ReachHome(process);
        if (process.Latest is { } start)
        {
            var blindFrame = start.Frame + dice.Next(MostFramesPlayed / 2);
            // One of three triggers: a frame chosen blindly, any change of the ledger, or a change
            // in wins. The wait below gives up on it after 1800 frames.
            var isDue = dice.Pick<Func<Moment, bool>>(
            [
                now => now.Frame >= blindFrame,
                now => now.Ledger != start.Ledger,
                now => now.Ledger.Wins != start.Ledger.Wins,
            ]);
            process.WaitUntil(() => isDue(process.Latest) || process.Latest.Frame >= start.Frame + MostFramesPlayed);
            // A random delay puts the kill at varying distances from the trigger, before or after
            // the change is saved.
            var end = process.Latest.Frame + dice.Next(MostFramesLost);
            process.WaitUntil(() => process.Latest.Frame >= end);
        }
    }

    private Moment[] Start(string folder, Moment[] killed, Action<GameProcess> play)
    {
        using var process = new GameProcess(game, folder, dice.Next());
        play(process);
        var moments = process.Kill();
        // The autopilot prints its first moment when the scene has loaded, with the version that
        // is in the save.
        var loaded = moments[0];
        // Compares the ledger at loading with the one on first reaching home. Skipped without a
        // save, or if the killed game had not been home, where a first start may still hand
        // something out.
        if (Array.Find(moments, moment => moment.Scene == StatusType.Home) is { } home && loaded.Version > 0
            && killed.Any(moment => moment.Scene == StatusType.Home) && home.Ledger != loaded.Ledger)
        {
            throw new InvalidOperationException($"Starting up paid something: {loaded} became {home}.");
        }

        if (killed is [.., var last])
        {
            // The first moment with a newer version than the save marks the oldest lost change. If
            // the save holds 40, version 41 came at frame 960 and the last frame is 1000, the loss
            // is 40 frames. With nothing newer it is zero.
            var oldestLost = Array.Find(killed, moment => moment.Version > loaded.Version) ?? last;
            mostFramesLost = Math.Max(mostFramesLost, last.Frame - oldestLost.Frame);
            // The version alone is not enough: the loaded ledger must also equal one from the last
            // 91 moments, the final one included.
            if (last.Frame - oldestLost.Frame > MostFramesLost
                || !killed.TakeLast(MostFramesLost + 1).Any(moment => moment.Ledger == loaded.Ledger))
            {
                throw new InvalidOperationException($"Killed at {last}, the game came back with {loaded}.");
            }
        }

        return moments;
    }
}
