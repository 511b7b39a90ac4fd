/*
 * Runs the random player from the command line, either on the headless host through RandomRun or
 * against the desktop game through KillRun. The exit code is 0 when all went well, 1 when a run
 * failed and 2 when the arguments fit neither form.
 */
namespace Velka.RandomPlay;

internal static class Program
{
    private const string Usage = """
        play ACTIONS SEED...   plays so many actions for each seed on the headless host
        kill TIMES SEED GAME   kills the desktop game (its .dll) so many times; tools/kill-test runs this
        """;

    private static int Main(string[] args)
    {
        switch (args)
        {
            // The discard demands at least one seed.
            case ["play", var actions, _, ..] when args[1..].All(each => int.TryParse(each, out _)):
                // Count goes through all the seeds, so one that fails does not keep the later ones
                // from being played.
                return args[2..].Count(seed => !Play(int.Parse(seed), int.Parse(actions))) == 0 ? 0 : 1;
            case ["kill", var times, var seed, var game] when args[1..^1].All(each => int.TryParse(each, out _)):
                return new KillRun(Path.GetFullPath(game), int.Parse(seed)).Run(int.Parse(times)) ? 0 : 1;
            default:
                Console.Error.WriteLine(Usage);
                return 2;
        }
    }

    private static bool Play(int seed, int actions)
    {
        try
        {
            var run = new RandomRun(seed, actions) { Progress = tally => Console.WriteLine($"seed {seed}: {tally}") };
            Console.WriteLine($"seed {seed} passed. It saw: {string.Join(' ', run.Play().Windows)}");
            return true;
        }
        catch (InvalidOperationException error)
        {
            // Only InvalidOperationException, which Referee throws, fails a seed; any other
            // exception ends the process. The trace is that of the innermost error.
            Console.WriteLine($"seed {seed} FAILED. {error.Message}\n{error.GetBaseException().StackTrace}");
            return false;
        }
    }
}
