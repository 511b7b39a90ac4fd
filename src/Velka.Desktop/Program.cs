using Velka.Shell;
using Velka.StandIns;

namespace Velka.Desktop;

/// <summary>The desktop host.</summary>
internal static class Program
{
#if DEBUG
    private const bool IsDebugBuild = true;
#else
    private const bool IsDebugBuild = false;
#endif

    private static int Main(string[] arguments)
    {
        try
        {
            var options = CommandLine.Parse(arguments);
            if (options.WantsHelp)
            {
                Console.WriteLine(CommandLine.Usage);
            }
            else
            {
                Play(options);
            }

            return 0;
        }
        catch (StartupException error)
        {
            Console.Error.WriteLine($"velka: {error.Message}");
            return error.ExitCode;
        }
    }

    // The display comes before the data folder and the folder before the window: a start that fails leaves no trace.
    private static void Play(CommandLine options)
    {
        WarmStart.Begin();
        using var desktop = DesktopSession.Open();
        using var folderLock = Prepare(options);
        using var window = GameWindow.Open(options.Size);
        App.Host = desktop;
        Launcher.Boot();
        new FrameLoop(window).Run();
    }

    private static DataFolderLock Prepare(CommandLine options)
    {
        try
        {
            var folderLock = DataFolderLock.Acquire(options.DataFolder);
            Launcher.Prepare(new(options.DataFolder)
            {
                IsDebugBuild = IsDebugBuild,
                Server = options.Server,
                Link = options.Link,
            });
            return folderLock;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new StartupException(error.Message);
        }
    }
}
