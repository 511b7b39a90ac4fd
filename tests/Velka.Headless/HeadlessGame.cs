using Microsoft.Extensions.Time.Testing;
using Velka.StandIns;

namespace Velka.Headless;

/// <summary>
/// The game without a window, on a temporary data folder and a clock of its own. Every boot runs in fresh statics, so
/// a restart is a real restart and tests run side by side. A fault that the game reports fails the test.
/// </summary>
public sealed partial class HeadlessGame : IDisposable
{
    /// <summary>Where <see cref="Clock"/> starts: noon on a Wednesday, far from the end of any day or month.</summary>
    public static readonly DateTimeOffset StartTime = new(2026, 3, 11, 12, 0, 0, TimeSpan.Zero);

    private static HeadlessGame? current;

    private readonly FaultLog faults;
    private IsolatedBoot? boot;
    private bool ownsProcess;

    /// <summary>A game that is not yet booted, so that files and preferences can be put in place first.</summary>
    public HeadlessGame()
        : this(Directory.CreateTempSubdirectory("velka-").FullName, new FakeTimeProvider(StartTime), [])
    {
    }

    private HeadlessGame(string dataFolder, FakeTimeProvider clock, List<string> expectedFaults)
    {
        DataFolder = dataFolder;
        Clock = clock;
        faults = new FaultLog(expectedFaults);
    }

    /// <summary>The game of the running isolated test or <see cref="Inside"/> lambda.</summary>
    public static HeadlessGame Current => current ?? throw new InvalidOperationException(
        "There is a current game only in an [IsolatedFact], an [IsolatedTheory] or a lambda given to Inside.");

    public string DataFolder { get; }

    /// <summary>
    /// The wall clock, in UTC unless its zone is set. It advances with the frames and runs on across restarts;
    /// <c>Advance</c> jumps it forward and <c>AdjustTime</c> sets it to any time.
    /// </summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>Runs inside each boot, after the stand-ins are installed and before the game starts.</summary>
    public Action? BeforeBoot { get; set; }

    /// <summary>The game server, if any. Set it before the game is first used, or while it is shut down.</summary>
    public Uri? Server { get; set; }

    /// <summary>The link that opens the game. Set it before the game is first used, or while it is shut down.</summary>
    public Uri? Link { get; set; }

    /// <summary>Set it before the game is first used, or while it is shut down.</summary>
    public bool IsDebugBuild { get; set; }

    /// <summary>Every fault reported in this boot so far, the expected ones included.</summary>
    public string[] ReportedFaults => Inside(() => faults.All);

    private bool IsInside => current == this;

    /// <summary>A booted game on an empty data folder.</summary>
    public static HeadlessGame Start(Action? beforeBoot = null, Uri? server = null)
    {
        var game = new HeadlessGame { BeforeBoot = beforeBoot, Server = server };
        try
        {
            game.Boot();
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A booted game on an empty data folder in this process's own statics, on the calling thread: for a process that
    /// plays one game, such as a measurement, which then runs the code that a published build has compiled ahead. A
    /// context of its own, which can be unloaded, cannot run that code.
    /// </summary>
    public static HeadlessGame StartHere()
    {
        if (current is not null)
        {
            throw new InvalidOperationException("This process has a game already.");
        }

        var options = new LaunchOptions(Directory.CreateTempSubdirectory("velka-").FullName);
        var game = SetUp(options, new FakeTimeProvider(StartTime), []);
        game.ownsProcess = true;
        game.Boot();
        return game;
    }

    /// <summary>
    /// Runs a lambda where the game's statics are. What it captures is copied in (but for library objects and the local
    /// server, which are shared) and its result is copied out, so assigning to a captured variable has no effect.
    /// </summary>
    public T Inside<T>(Func<T> lambda)
    {
        if (!IsInside)
        {
            return (boot ??= NewBoot()).Run(() => Inside(lambda));
        }

        T result;
        try
        {
            result = lambda();
        }
        catch (Exception error)
        {
            // An earlier fault is the likelier cause.
            faults.ThrowIfUnexpected(error);
            throw;
        }

        faults.ThrowIfUnexpected();
        return result;
    }

    public void Inside(Action lambda) => Inside(() =>
    {
        lambda();
        return true;
    });

    /// <summary>From now on, a fault whose text holds this does not fail the test.</summary>
    public void ExpectFault(string textPart) => faults.Expect(textPart);

    /// <summary>Starts the game and steps its first frame.</summary>
    public void Boot()
    {
        if (IsInside && Stage.IsQuitting)
        {
            throw new InvalidOperationException("A restart needs a plain [Fact] with HeadlessGame.Start().");
        }

        if (BeforeBoot is not null)
        {
            Inside(BeforeBoot);
        }

        Inside(Launcher.Boot);
        Step();
    }

    /// <summary>Closes the game as a player would. The data folder stays for the next <see cref="Boot"/>.</summary>
    public void Quit() => End(Stage.Quit);

    /// <summary>Ends the game like a crash: no quit callback runs, and what was not yet saved is lost.</summary>
    public void Kill() => End(Prefs.WaitForWrite);

    public void Restart()
    {
        Quit();
        Boot();
    }

    /// <summary>Sends the game to the background. Until <see cref="Restore"/> only the clock moves.</summary>
    public void Minimise() => Inside(() =>
    {
        Stage.SetFocus(false);
        Stage.SetPaused(true);
    });

    public void Restore() => Inside(() =>
    {
        Stage.SetPaused(false);
        Stage.SetFocus(true);
        Step();
    });

    public void Dispose()
    {
        if (ownsProcess)
        {
            faults.Ignoring(Stage.Quit);
            DeleteDataFolder();
            return;
        }

        if (IsInside)
        {
            return;
        }

        try
        {
            // Quitting stops the game's threads and sockets. What it reports concerns only tests that ask for it.
            End(() => Current.faults.Ignoring(Stage.Quit));
        }
        finally
        {
            DeleteDataFolder();
        }
    }

    private static HeadlessGame SetUp(LaunchOptions options, FakeTimeProvider clock, List<string> expectedFaults)
    {
        current = new HeadlessGame(options.DataFolder, clock, expectedFaults);
        Faults.Reported += current.faults.Add;
        BackgroundWork.Announced += current.Announce;
        WallClock.Provider = clock;
        Rng.Seed(1);
        Launcher.Prepare(options);
        return current;
    }

    private IsolatedBoot NewBoot()
    {
        var options = new LaunchOptions(DataFolder) { Server = Server, Link = Link, IsDebugBuild = IsDebugBuild };
        var (clock, expectedFaults) = (Clock, faults.Expected);
        return new IsolatedBoot(this, () => SetUp(options, clock, expectedFaults));
    }

    private void End(Action lastAct)
    {
        if (IsInside)
        {
            Inside(lastAct);
        }
        else if (boot is not null)
        {
            try
            {
                Inside(lastAct);
            }
            finally
            {
                boot.Dispose();
                boot = null;
            }
        }
    }

    private void DeleteDataFolder()
    {
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A killed boot's download may still be writing there; a leftover temporary folder fails no test.
        }
    }
}
