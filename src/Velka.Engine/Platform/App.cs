namespace Velka.Engine.Platform;

/// <summary>Facts about the running application. The host sets them before the first frame.</summary>
public static class App
{
    public const string Name = "Velka";

    private static string? dataFolder;

    /// <summary>The version name, such as "1.0.0".</summary>
    public static string Version { get; } = typeof(App).Assembly.GetName().Version!.ToString(3);

    /// <summary>The folder that holds everything the game writes, without a trailing separator.</summary>
    public static string DataFolder
    {
        get => dataFolder ?? throw new InvalidOperationException("The host has not set a data folder.");
        set => dataFolder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(value));
    }

    /// <summary>The read-only folder of packed content that ships beside the program.</summary>
    public static string ContentFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Whether logging and the debug tools are available.</summary>
    public static bool IsDebugBuild { get; set; }

    public static Reachability Reachability { get; set; } = Reachability.LocalNetwork;

    public static bool IsReachable => Reachability != Reachability.None;

    /// <summary>The most pictures a second that the host draws, if positive. It does not slow the steps.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static IHostServices Host { get; set; } = new DetachedHost();

    public static string Clipboard
    {
        get => Host.Clipboard;
        set => Host.Clipboard = value;
    }

    /// <inheritdoc cref="IHostServices.KeepsScreenAwake"/>
    public static bool KeepsScreenAwake
    {
        get => Host.KeepsScreenAwake;
        set => Host.KeepsScreenAwake = value;
    }

    public static bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the application once the current frame is over.</summary>
    public static void Quit() => IsQuitRequested = true;

    /// <summary>
    /// Opens an http or https link in the browser. Links can come from a server, so anything else (a file, another
    /// program's scheme, an empty text) opens nothing and answers false.
    /// </summary>
    public static bool OpenLink(string? link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
        {
            return false;
        }

        Host.OpenLink(uri);
        return true;
    }
}
