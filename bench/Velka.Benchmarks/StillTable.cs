using System.Diagnostics;
using System.Globalization;
using Velka.Desktop;
using Velka.StandIns;

namespace Velka.Benchmarks;

/// <summary>
/// Measures the game left alone at a dealt table: a real first start in a 540x960 window under the desktop's frame
/// loop, taken by its own buttons through the privacy window, the login, the welcome, the guide and the rules. Each
/// round is a process of its own, whose processor time and resident memory the system counts while the player does
/// nothing. On the first levels the table shows a hint after a few seconds of that, so the rounds are made both with
/// the hints and with them switched off in the settings, as a player may.
/// </summary>
internal static class StillTable
{
    public const string OneTable = "still-once";
    public const string WithoutHints = "without-hints";

    private const int Rounds = 3;
    private const string Ready = "still";

    // The way from a first start to the table, the guide's first tip on it skipped. A press that a window was not yet
    // ready for is made again.
    private static readonly string[] Way =
    [
        "PrivacyPolicy/UI/AgreeButton",
        "UILogin/PlayButton",
        "UIPopupWelcome/Root/ButtonPlay",
        "UIGuidePortrait/UIGuideNPC/BgImage/ButtonClose",
        "MiddleGroup/ButtonPlay",
        "UIPopupHelp/Root/ButtonStart",
    ];

    private static readonly TimeSpan PressAgain = TimeSpan.FromSeconds(1);
    private static readonly TimeSpan AfterDeal = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(90);

    // Long enough for the runtime's late compilation to be over before the count starts.
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(3);
    private static readonly TimeSpan Span = TimeSpan.FromSeconds(20);

    private static VelkaPokerLogic Table => VelkaPokerLogic.Instance;

    public static int Report()
    {
        Print("still table", Measure(hints: true));
        Print("still table without hints", Measure(hints: false));
        return 0;
    }

    /// <summary>Runs in the child: plays its way to the table on that data folder and stays until ended.</summary>
    public static int Play(string folder, bool hints)
    {
        using var session = DesktopSession.Open();
        Launcher.Prepare(new LaunchOptions(folder));
        using var window = GameWindow.Open(new WindowSize(540, 960));
        App.Host = session;
        Launcher.Boot();

        var clock = Stopwatch.StartNew();
        var pressedAt = -PressAgain;
        TimeSpan? dealtAt = null;
        void Drive()
        {
            if (clock.Elapsed > GiveUp)
            {
                Console.Error.WriteLine("The table did not come.");
                Stage.FrameEnded -= Drive;
                App.Quit();
            }
            else if (clock.Elapsed - pressedAt >= PressAgain
                && Way.Reverse().Select(StartupTimes.ReachableNode).OfType<Node>().FirstOrDefault() is { } next)
            {
                (pressedAt, dealtAt) = (clock.Elapsed, null);
                var place = Screen.CenterOf(next);
                Input.Press(place);
                Input.Release(place);
            }
            else if (!IsAtTable())
            {
                dealtAt = null;
            }
            else if (clock.Elapsed - (dealtAt ??= clock.Elapsed) >= AfterDeal)
            {
                Stage.FrameEnded -= Drive;
                SettingManager.Instance.AutoHintClose = !hints;
                Console.WriteLine(Ready);
            }
        }

        Stage.FrameEnded += Drive;
        new FrameLoop(window).Run();
        return 0;
    }

    private static List<(double Processor, double Resident)> Measure(bool hints)
    {
        List<(double Processor, double Resident)> rounds = [];
        for (var round = 0; round < Rounds; round++)
        {
            var folder = Directory.CreateTempSubdirectory("velka-still-");
            try
            {
                rounds.Add(MeasureOnce(folder.FullName, hints));
            }
            finally
            {
                folder.Delete(recursive: true);
            }
        }

        return rounds;
    }

    private static (double Processor, double Resident) MeasureOnce(string folder, bool hints)
    {
        string[] arguments = hints ? [OneTable, folder] : [OneTable, folder, WithoutHints];
        using var child = Process.Start(StartupTimes.AsPublished(arguments))!;
        try
        {
            while (child.StandardOutput.ReadLine() is { } line && line != Ready)
            {
            }

            if (child.HasExited)
            {
                throw new InvalidOperationException($"The game ended with {child.ExitCode} short of the table.");
            }

            // The runtime reads both from /proc: user and system time of all threads, and the resident set.
            Thread.Sleep(Settle);
            child.Refresh();
            var (before, clock) = (child.TotalProcessorTime, Stopwatch.StartNew());
            Thread.Sleep(Span);
            child.Refresh();
            return (100 * (child.TotalProcessorTime - before) / clock.Elapsed, child.WorkingSet64 / 1024.0 / 1024.0);
        }
        finally
        {
            if (!child.HasExited)
            {
                Process.Start("kill", ["-TERM", child.Id.ToString(CultureInfo.InvariantCulture)]).WaitForExit();
                child.WaitForExit();
            }
        }
    }

    // Standing on the table with the cards dealt and no window or tip over it: the player could play now.
    private static bool IsAtTable() =>
        SceneFsm.mInstance.GetCurrSceneType() == StatusType.Game
        && !Table.lockTouch
        && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIPopupHelp) is null
        && UIManager.Instance.GetOpenedWindowByPath(UINameConst.UIGuidePortrait) is null;

    private static void Print(string name, List<(double Processor, double Resident)> rounds)
    {
        var cpu = rounds.Select(each => each.Processor).Order().ToList();
        var rss = rounds.Select(each => each.Resident).Order().ToList();
        var used = FormattableString.Invariant(
            $"processor {cpu[Rounds / 2]:0.0}% of a core ({cpu[0]:0.0} to {cpu[^1]:0.0}, aim under 3%)");
        var held = FormattableString.Invariant(
            $"resident {rss[Rounds / 2]:0} MB ({rss[0]:0} to {rss[^1]:0}, aim 280 MB)");
        Console.WriteLine($"{name}: {used}, {held}");
    }
}
