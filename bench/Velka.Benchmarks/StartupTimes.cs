using System.Diagnostics;
using System.Globalization;
using Velka.Desktop;
using Velka.StandIns;

namespace Velka.Benchmarks;

/// <summary>
/// Times real starts of the game in a 540x960 window, stepped at its own rate as the desktop host steps it: from the
/// start of the process to the first picture, to the privacy window on a first start, and to the login window. Each
/// start is a process of its own, so that nothing is warm but the disk cache. The sound device is left closed.
/// </summary>
internal static class StartupTimes
{
    public const string OneStart = "startup-once";

    private const int Rounds = 5;
    private const string Agree = "PrivacyPolicy/UI/AgreeButton";

    // What a start should stay within, in milliseconds: the first picture always, the login window once the first
    // start has unpacked the content.
    private static readonly Dictionary<string, double> FirstStartAims = new() { ["picture"] = 700 };
    private static readonly Dictionary<string, double> LaterStartAims = new() { ["picture"] = 700, ["login"] = 3000 };

    private static readonly TimeSpan FrameSpan = TimeSpan.FromSeconds(1.0 / GameTime.FramesPerSecond);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(60);

    public static int Report()
    {
        List<Dictionary<string, double>> first = [];
        List<Dictionary<string, double>> later = [];
        for (var round = 0; round < Rounds; round++)
        {
            var folder = Directory.CreateTempSubdirectory("velka-startup-");
            try
            {
                first.Add(StartOnce(folder.FullName));
                later.Add(StartOnce(folder.FullName));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        Print("first start", first, FirstStartAims);
        Print("later start", later, LaterStartAims);
        return 0;
    }

    /// <summary>Runs in the child: one start on that data folder, which prints its times and quits.</summary>
    public static int Measure(string folder)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double Since() => (DateTime.UtcNow - started).TotalMilliseconds;

        WarmStart.Begin();
        using var session = DesktopSession.Open();
        Launcher.Prepare(new LaunchOptions(folder));
        using var window = GameWindow.Open(new WindowSize(540, 960));
        App.Host = session;
        Launcher.Boot();
        Stage.Step();
        window.Draw();
        Console.WriteLine(Line("picture", Since()));

        // On a busy machine the wall clock says more about the neighbours than about the game.
        Console.WriteLine(Line("processor", Process.GetCurrentProcess().TotalProcessorTime.TotalMilliseconds));

        var clock = Stopwatch.StartNew();
        var (nextStep, agreed) = (TimeSpan.Zero, false);
        while (!IsAtLogin())
        {
            if (clock.Elapsed > GiveUp)
            {
                Console.Error.WriteLine("The login window did not come.");
                return 1;
            }

            if (!agreed && ReachableNode(Agree) is { } agree)
            {
                agreed = true;
                Console.WriteLine(Line("privacy", Since()));
                var place = Screen.CenterOf(agree);
                Input.Press(place);
                Input.Release(place);
            }

            Stage.Step();
            window.Draw();
            nextStep += FrameSpan;
            Thread.Sleep((int)Math.Max(0, Math.Ceiling((nextStep - clock.Elapsed).TotalMilliseconds)));
        }

        Console.WriteLine(Line("login", Since()));
        Stage.Quit();
        return 0;
    }

    /// <summary>Starts this program again as a game of its own, whose output is read.</summary>
    public static ProcessStartInfo AsPublished(string[] arguments) => new(Environment.ProcessPath!, arguments)
    {
        RedirectStandardOutput = true,
    };

    private static Dictionary<string, double> StartOnce(string folder)
    {
        using var child = Process.Start(AsPublished([OneStart, folder]))!;
        var times = new Dictionary<string, double>();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (line.Split(' ') is [var name, var value])
            {
                times[name] = double.Parse(value, CultureInfo.InvariantCulture);
            }
        }

        child.WaitForExit();
        return child.ExitCode == 0 && times.ContainsKey("login")
            ? times
            : throw new InvalidOperationException($"A start ended with {child.ExitCode} and no login window.");
    }

    // Standing, with its play button unhidden and input on: the player could go on from here.
    private static bool IsAtLogin() =>
        SceneFsm.mInstance.GetCurrSceneType() == StatusType.Login
        && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UILogin) is not null
        && ReachableNode("UILogin/PlayButton") is not null;

    internal static Node? ReachableNode(string path) => Stage.Roots
        .SelectMany(root => root.SelfAndDescendants())
        .FirstOrDefault(node => node.ActiveInHierarchy && ("/" + node.Path).EndsWith("/" + path, StringComparison.Ordinal)
            && Input.Enabled && Input.HitTest(Screen.CenterOf(node)) is { } hit && hit.IsWithin(node));

    private static string Line(string name, double milliseconds) =>
        FormattableString.Invariant($"{name} {milliseconds:0}");

    private static void Print(string start, List<Dictionary<string, double>> runs, Dictionary<string, double> aims)
    {
        var names = runs[0].Keys;
        var parts = names.Select(name =>
        {
            var times = runs.Select(run => run[name]).Order().ToList();
            var aim = aims.TryGetValue(name, out var most) ? FormattableString.Invariant($"; aim {most:0}") : "";
            return FormattableString.Invariant($"{name} {times[times.Count / 2]:0} ms (worst {times[^1]:0}{aim})");
        });
        Console.WriteLine($"{start}: {string.Join(", ", parts)}");
    }
}
